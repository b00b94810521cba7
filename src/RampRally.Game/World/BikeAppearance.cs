namespace RampRally.Game;

/// <summary>A bike's looks in the race: its draw order, the rider's name above it, the player's arrow and its colour tag.</summary>
public sealed class BikeAppearance : Component
{
    public BikeColor color = BikeColor.BLUE;
    /// <summary>The bike's body sprite.</summary>
    public SpriteRenderer spriteRenderer = null!;
    /// <summary>The rider's name above the bike.</summary>
    public TextMesh? nameField;
    /// <summary>Marks the player's bike.</summary>
    public SpriteRenderer? arrow;
    /// <summary>The halo behind the body; it keeps the body's order and draws just behind it by depth.</summary>
    public SpriteRenderer? glow;
    /// <summary>The player's red rim behind the bike; none on the bots.</summary>
    public SpriteRenderer? halo;

    public void ShowArrow(bool show) => arrow?.GameObject.SetActive(show);

    /// <summary>
    /// The body, its glow and the player's rim draw at <paramref name="order"/> (the glow and the rim just behind
    /// by depth), the arrow over them, since it points at this bike's rider.
    /// </summary>
    public void SetSortingOrder(int order)
    {
        spriteRenderer.SortingOrder = order;
        if (glow != null) glow.SortingOrder = order;
        if (halo != null) halo.SortingOrder = order;
        if (arrow != null) arrow.SortingOrder = order;
    }

    public void SetName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (nameField == null) return;
        nameField.Text = name;
        nameField.SortingOrder = spriteRenderer.SortingOrder;
    }
}
