namespace RampRally.Game;

/// <summary>
/// The progress bar along the top of the race screen: one marker per bike, at the bike's share of the track.
/// The player's marker is drawn over the others. A bike behind the start sits at the bar's start, one past the
/// end of the track at its end.
/// </summary>
public sealed class PlacementMarker : Component
{
    /// <summary>Run-off beyond the laid track that still counts as track for the bar.</summary>
    public const float TrackLengthExtra = 4500f;

    public Sprite? playerMarkerSprite;
    public Sprite? opponentMarkerSprite;
    /// <summary>Stand-ins while the marker pictures are not drawn yet, shown at <see cref="standInMarkerSize"/>.</summary>
    public Sprite? standInPlayerSprite;
    public Sprite? standInOpponentSprite;
    public Vector2 standInMarkerSize = new(28, 28);
    public readonly List<Image> markers = new();
    public readonly Dictionary<GameObject, Image> bikeArrows = new();
    public float lineLength = 200f;
    public float trackLength = 20000f;
    /// <summary>The track generator whose drawn track length the bar spans.</summary>
    public RandomLevelCreator? levelCreator;

    /// <summary>Takes the track's length and, the first time, hands each bike its marker.</summary>
    public void SetUpMarkers(IReadOnlyList<GameObject> bikes, GameObject player)
    {
        if (levelCreator != null) trackLength = levelCreator.trackLength + TrackLengthExtra;
        if (bikeArrows.Count > 0) return;
        if (markers.Count < bikes.Count)
            throw new InvalidOperationException($"the progress bar has {markers.Count} markers for {bikes.Count} bikes");
        foreach (var m in markers) m.GameObject.SetActive(false);
        for (var i = 0; i < bikes.Count; i++)
        {
            var marker = markers[i];
            var isPlayer = bikes[i] == player;
            var sprite = isPlayer ? playerMarkerSprite : opponentMarkerSprite;
            marker.Color = Color.White;
            if (sprite != null)
            {
                marker.Sprite = sprite;
                marker.SetNativeSize();
            }
            else
            {
                marker.Sprite = isPlayer ? standInPlayerSprite : standInOpponentSprite;
                marker.RectTransform.SizeDelta = isPlayer ? standInMarkerSize * 1.3f : standInMarkerSize;
            }
            if (isPlayer) marker.Transform.SetAsLastSibling();
            marker.GameObject.SetActive(true);
            bikeArrows[bikes[i]] = marker;
        }
    }

    public void UpdatePlacement(IReadOnlyList<GameObject> bikes, GameObject player)
    {
        for (var i = 0; i < bikes.Count; i++)
        {
            if (!bikeArrows.TryGetValue(bikes[i], out var marker)) continue;
            var x = Math.Clamp(lineLength * bikes[i].Transform.Position.X / trackLength, 0f, lineLength);
            marker.RectTransform.AnchoredPosition = new Vector2(x, 0);
        }
    }
}
