namespace Norvik;

/// <summary>A shortcut to the facade's toast.</summary>
public static class SdkToast
{
    public static int Toast(string text, bool blocksRaycasts = false, float duration = 2f) =>
        NorvikSdk.Instance.ShowToast(text, blocksRaycasts, duration);
}
