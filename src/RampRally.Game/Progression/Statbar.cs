using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// One stat bar of the upgrade panel: a block per step of the player's engine class, filled for the steps bought,
/// the next step's price and the buy button beside it. A purchase charges the number the price text shows, writes
/// the save and raises <see cref="OnBuy"/>.
/// </summary>
public sealed class Statbar : Component
{
    /// <summary>The pool template the extra blocks are copied from.</summary>
    public const string BlockTemplate = "StatbarBlock";
    /// <summary>The pool template of the faint slot drawn under each block, so an empty bar shows its length.</summary>
    public const string SlotTemplate = "StatbarSlot";
    /// <summary>Blocks of a class the shop table does not know.</summary>
    public const int FallbackBlocks = 20;
    public const float FillSeconds = 0.25f;

    public SaveState.Keys stat;
    /// <summary>The next step's price; its parent is the price panel that holds the buy button.</summary>
    public Text? priceText;
    /// <summary>The blocks; the first is the template of the rest and fixes where they are laid.</summary>
    public List<Image> upgradeBlock = new();
    /// <summary>A row laid out like the blocks' and drawn under them, holding one slot per block; may be absent.</summary>
    public GridLayoutGroup? slotRow;

    public int currentUpgrade;
    public int totalUpgradeBlocks;
    public int upgradeLevel;

    public Color startUpgradeColor = new(1f, 0.87f, 0.4f, 1f);
    public Color currentColor;
    public Color alphaColor;

    /// <summary>Raised after a step was bought and written.</summary>
    public event Action? OnBuy;

    // False while the price panel is hidden: no step can be bought from a full bar or a class beyond the table.
    private bool selling;
    private bool started;

    protected override void Start()
    {
        if (started) return;
        started = true;
        UpdateColor();
        CreateUpgradeblocks();
        RefreshUpgradeBlocksAndPrice(false);
    }

    /// <summary>The buy button's action: buys the next step when the coins reach the price shown.</summary>
    public void TryToUpgrade()
    {
        if (!selling || priceText == null) return;
        if (!TryReadPrice(priceText, out var price))
        {
            Log.Error($"Statbar {stat}: the price text '{priceText.Value}' is not a number; nothing was bought.");
            return;
        }
        var save = SaveSystem.GetState();
        if (save.PLAYER_COINS < price) return;
        save.PLAYER_COINS -= price;
        SaveSystem.SetState(save, false);
        Upgrade();
        OnBuy?.Invoke();
    }

    public void Upgrade()
    {
        currentUpgrade++;
        var save = SaveSystem.GetState();
        save.UPGRADE_VALUES ??= new Dictionary<SaveState.Keys, int[]>();
        if (!save.UPGRADE_VALUES.TryGetValue(stat, out var steps) || steps == null || steps.Length < SaveState.UpgradeSlots)
        {
            var grown = new int[SaveState.UpgradeSlots];
            steps?.CopyTo(grown, 0);
            steps = grown;
            save.UPGRADE_VALUES[stat] = steps;
        }
        if ((uint)upgradeLevel >= (uint)steps.Length)
        {
            Log.Error($"Statbar {stat}: the save keeps no steps for class {upgradeLevel}; the step is not stored.");
            return;
        }
        steps[upgradeLevel] = currentUpgrade;
        SaveSystem.SetState(save, true);
        SoundManager.Instance?.OnUpgrade();
        RefreshUpgradeBlocksAndPrice(true);
    }

    /// <summary>After a class upgrade: the bar of the new class, empty blocks shown at once.</summary>
    public void OnNewUpgradeLevel()
    {
        // The blocks read the class and its steps from the save; a class the save keeps no steps for shows none.
        var level = SaveSystem.GetState().BIKE_UPGRADE_LEVEL;
        if ((uint)level >= SaveState.UpgradeSlots)
            Log.Error($"Statbar {stat}: the save keeps no steps for class {level}; the bar shows none.");
        UpdateColor();
        CreateUpgradeblocks();
        RefreshUpgradeBlocksAndPrice(false);
    }

    private void UpdateColor()
    {
        currentColor = startUpgradeColor;
        alphaColor = startUpgradeColor.WithAlpha(0f);
    }

    private void CreateUpgradeblocks()
    {
        var save = SaveSystem.GetState();
        upgradeLevel = save.BIKE_UPGRADE_LEVEL;
        currentUpgrade = UpgradeRules.Steps(save, stat, upgradeLevel);
        var table = ShopSettings.data.upgradeBlocks;
        if ((uint)upgradeLevel < (uint)table.Length)
            totalUpgradeBlocks = table[upgradeLevel];
        else
        {
            Log.Error($"Statbar {stat}: class {upgradeLevel} lies beyond the shop table's {table.Length} classes; the bar shows {FallbackBlocks} blocks.");
            totalUpgradeBlocks = FallbackBlocks;
        }
        if (upgradeBlock.Count == 0)
            throw new InvalidOperationException($"the {stat} bar has no template block");
        var first = upgradeBlock[0].RectTransform;
        var parent = first.Transform.Parent;
        while (upgradeBlock.Count < totalUpgradeBlocks)
        {
            var copy = Host.Pool.Spawn(BlockTemplate, first.Transform.Position, 0f, parent);
            copy.Transform.LocalScale = Vector3.One;
            var image = copy.GetComponent<Image>()
                ?? throw new InvalidOperationException($"the pool template '{BlockTemplate}' makes no image");
            image.RectTransform.SizeDelta = first.SizeDelta;
            image.Color = alphaColor;
            upgradeBlock.Add(image);
        }
        for (var i = 0; i < upgradeBlock.Count; i++)
            upgradeBlock[i].GameObject.SetActive(i < totalUpgradeBlocks);
        FitBlocks(parent?.GameObject.GetComponent<GridLayoutGroup>());
        FillSlots();
    }

    private void FillSlots()
    {
        if (slotRow == null) return;
        var row = slotRow.Transform;
        while (row.ChildCount < totalUpgradeBlocks && Host.Pool.HasTemplate(SlotTemplate))
            Host.Pool.Spawn(SlotTemplate, row.Position, 0f, row).Transform.LocalScale = Vector3.One;
        for (var i = 0; i < row.ChildCount; i++)
            row.GetChild(i).GameObject.SetActive(i < totalUpgradeBlocks);
        FitBlocks(slotRow);
    }

    // The bar keeps its length whatever the class's step count: the blocks share the width of their row.
    private void FitBlocks(GridLayoutGroup? grid)
    {
        if (grid == null || totalUpgradeBlocks <= 0) return;
        var row = grid.RectTransform;
        var free = row.Width - grid.Padding.Horizontal - grid.Spacing.X * (totalUpgradeBlocks - 1);
        grid.CellSize = new Vector2(Math.Max(4f, free / totalUpgradeBlocks), grid.CellSize.Y);
        grid.ConstraintCount = totalUpgradeBlocks;
    }

    private void RefreshUpgradeBlocksAndPrice(bool animate)
    {
        var save = SaveSystem.GetState();
        var panel = priceText?.Transform.Parent?.GameObject;
        var shop = ShopSettings.data;
        if ((uint)upgradeLevel >= (uint)shop.upgradeBlocks.Length)
        {
            selling = false;
            panel?.SetActive(false);
            Log.Error($"Statbar {stat}: class {upgradeLevel} has no price in the shop table; the bar sells nothing.");
            return;
        }
        if (priceText != null)
            priceText.Value = UpgradeRules.StepPrice(upgradeLevel, currentUpgrade).ToString(CultureInfo.InvariantCulture);
        selling = currentUpgrade < totalUpgradeBlocks && save.BIKE_UPGRADE_LEVEL <= upgradeLevel;
        panel?.SetActive(selling);
        for (var i = 0; i < totalUpgradeBlocks && i < upgradeBlock.Count; i++)
        {
            var block = upgradeBlock[i];
            if (i >= currentUpgrade)
            {
                Host.Tweens.Cancel(FillKey(block));
                block.Color = alphaColor;
                block.Transform.LocalScale = Vector3.One;
            }
            else if (block.Color.A <= 0f)
                Fill(block, animate);
        }
    }

    private void Fill(Image block, bool animate)
    {
        if (!animate)
        {
            block.Color = currentColor;
            block.Transform.LocalScale = Vector3.One;
            return;
        }
        var from = alphaColor;
        var to = currentColor;
        var tr = block.Transform;
        // One tween for size and colour: they share the duration and the curve.
        Host.Tweens.Value(0f, 1f, FillSeconds, p =>
            {
                tr.LocalScale = Vector3.One * (2f - p);
                block.Color = Color.Lerp(from, to, p);
            })
            .SetEase(Ease.OutQuad).SetKey(FillKey(block)).SetOwner(GameObject);
    }

    private static string FillKey(Image block) => "statbarFill" + block.GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a price text back as the integer it shows; false when it holds no number.</summary>
    public static bool TryReadPrice(Text text, out int price)
    {
        ArgumentNullException.ThrowIfNull(text);
        return int.TryParse(text.Value.AsSpan(), NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out price);
    }
}
