namespace RampRally.Engine;

/// <summary>
/// Fades and locks a whole UI subtree. <see cref="Alpha"/> multiplies down the tree (nested groups multiply
/// again); with <see cref="Interactable"/> off no pointer press reaches the subtree's handlers; with
/// <see cref="BlocksRaycasts"/> off the subtree is invisible to the pointer, which falls through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
