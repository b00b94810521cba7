/*
 * Counts pointer events on a button. Each override raises its counter before passing the event to
 * the base, while Clicks rises only when OnClick fires, so a click the base ignores shows in
 * ClicksSeen alone.
 */
namespace RampRally.Engine.Tests.UI;

/// <summary>A button that counts what reaches it, including clicks its base ignores.</summary>
internal sealed class ClickProbe : Button
{
    public int Downs;
    public int Ups;
    public int ClicksSeen;
    public int Clicks;

    protected internal override void Awake() => OnClick.AddListener(() => Clicks++);

    public override void OnPointerDown(PointerEventData eventData)
    {
        Downs++;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Ups++;
        base.OnPointerUp(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        ClicksSeen++;
        base.OnPointerClick(eventData);
    }
}
