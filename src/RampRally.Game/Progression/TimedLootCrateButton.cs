namespace RampRally.Game;

/// <summary>The timed crate's button: it scales under the finger as every button does and tells the crate of presses.</summary>
public sealed class TimedLootCrateButton : CustomButton
{
    public TimedLootCrate? crate;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        crate?.OnPress();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        crate?.OnRelease();
    }
}
