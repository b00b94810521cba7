namespace RampRally.Game;

/// <summary>
/// The rider's name field: starts with the saved name and, when an edit ends, hands the new name to the level
/// controller, which stores it and races under it. An edit left empty keeps the old name.
/// </summary>
public sealed class NameField : Component
{
    public const int MaxLength = 14;

    public InputField? field;
    private bool listening;

    protected override void Start()
    {
        field ??= GetComponent<InputField>();
        if (field == null) return;
        field.CharacterLimit = MaxLength;
        field.Text = SaveSystem.GetState().PLAYER_NAME ?? "";
        if (listening) return;
        field.OnEndEdit.AddListener(OnEndEdit);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (field != null && listening) field.OnEndEdit.RemoveListener(OnEndEdit);
        listening = false;
    }

    private void OnEndEdit(string _) => ChangePlayerName(field!);

    public void ChangePlayerName(InputField inputField)
    {
        ArgumentNullException.ThrowIfNull(inputField);
        var name = inputField.Text.Trim();
        if (name.Length == 0)
        {
            // A rider with no name would race as a blank row: the old name stays.
            inputField.Text = SaveSystem.GetState().PLAYER_NAME ?? "";
            return;
        }
        if (name != inputField.Text) inputField.Text = name;
        var levels = LevelController.Instance;
        if (levels != null) levels.UpdatePlayerName(name);
        else
        {
            var save = SaveSystem.GetState();
            save.PLAYER_NAME = name;
            SaveSystem.SetState(save, false);
        }
    }
}
