namespace RampRally.Game;

/// <summary>
/// The player's live place, in two texts (the second is the first's shadow). A bike level with the player
/// counts as ahead of it. The texts change only when the place does.
/// </summary>
public sealed class Placement : Component, ILanguageAware
{
    public Text[] placementLbl = [];
    public int currentPlace = 1;
    public bool stopUpdating;

    public void UpdatePlacement(IReadOnlyList<GameObject> bikes, GameObject player)
    {
        if (stopUpdating) return;
        var px = player.Transform.Position.X;
        var behind = 0;
        for (var i = 0; i < bikes.Count; i++)
            if (bikes[i].Transform.Position.X < px) behind++;
        var place = bikes.Count - behind;
        if (place == currentPlace) return;
        currentPlace = place;
        SetLabel(place);
    }

    public void StopUpdating() => stopUpdating = true;

    public void OnLanguageChanged()
    {
        if (labelPlace != 0) SetLabel(labelPlace);
    }

    // The place the texts show; 0 before they were first written.
    private int labelPlace;

    /// <summary>Writes <paramref name="place"/> into the texts.</summary>
    public void SetLabel(int place)
    {
        labelPlace = place;
        var text = RaceTimeFormat.PlaceText(Host.Localization, place);
        foreach (var lbl in placementLbl) lbl.Value = text;
    }
}
