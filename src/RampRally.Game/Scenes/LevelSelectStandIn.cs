using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Answers for the level select until it exists: it does what the race button will, at once. The highest
/// unlocked level becomes the current one (built afresh when a win has just unlocked it), the save is written
/// and the race scene is loaded again, so races follow one another and progress carries over. "MainMenu" is
/// served by the same scene.
/// </summary>
public sealed class LevelSelectStandIn : Component
{

    /// <summary>The label that names the level about to be raced; may be absent.</summary>
    public Text? levelText;

    /// <summary>The scene the stand-in's scene is registered under, for both names it answers to.</summary>
    public static void Build(EngineHost host)
    {
        MenuBackdrop.Build(host);

        var canvas = Canvas.Create("Canvas");
        var safeArea = RectTransform.Create("SafeArea", canvas.RectTransform);
        safeArea.StretchToParent();
        var label = UiFactory.Label(safeArea, "Level", "", 120, TextMaterials.ThreeDOutline, Vector2.Zero, new Vector2(1600, 200));
        label.Color = UiFactory.PrimaryColor;

        var standIn = new GameObject(host, "LevelSelect").AddComponent<LevelSelectStandIn>();
        standIn.levelText = label;
    }

    protected override void Start() => StartRoutine(StartNextRace());

    private IEnumerator<object?> StartNextRace()
    {
        var state = SaveSystem.GetState();
        var levels = LevelController.Instance
            ?? throw new InvalidOperationException("there is no level controller to start the next race with");
        var current = levels.GetCurrentLevel();
        if (current == null || current.index != state.LEVELS_UNLOCKED)
            levels.CreateNewLevel(state.LEVELS_UNLOCKED);
        SaveSystem.SaveStateToDisk();
        if (levelText != null)
            levelText.Value = Host.Localization.GetTerm("RACE") + " " + state.LEVELS_UNLOCKED.ToString(CultureInfo.InvariantCulture);

        // The change that brought us here is still fading out, and a change asked for meanwhile would be dropped.
        var changer = SceneChanger.Instance;
        while (changer?.blackOverlay != null && changer.blackOverlay.GameObject.ActiveInHierarchy)
            yield return null;
        if (changer != null) changer.LoadSceneAsync(SceneNames.Game, true);
        else Host.SceneManager.LoadSceneAsync(SceneNames.Game);
    }
}
