namespace Norvik;

/// <summary>Codes of the results an implementation reports through the facade's extra call-back.</summary>
public enum CallBackCode
{
    IntersOnClose = 0,
}
