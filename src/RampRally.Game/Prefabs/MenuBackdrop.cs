namespace RampRally.Game;

/// <summary>The menu screens' backdrop: the main camera over a sky gradient from blue to warm sand.</summary>
public static class MenuBackdrop
{
    public static readonly Color SkyTop = Color.FromHex("#3FA9F5");
    public static readonly Color SkyBottom = Color.FromHex("#FFD27A");

    public static Camera Build(EngineHost host)
    {
        var camObj = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 540;
        cam.BackgroundColor = SkyBottom;
        var sky = new GameObject(host, "Sky").AddComponent<GradientQuad>();
        sky.FillCamera = true;
        sky.TopColor = SkyTop;
        sky.BottomColor = SkyBottom;
        sky.SortingOrder = -1000;
        return cam;
    }
}
