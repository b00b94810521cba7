using System.Collections;
using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Shows a crate whose result is already drawn: labels the coin wedges with the crate's amounts, picks a landing
/// angle inside a wedge that matches the result, turns there with a long slowing spin, lights the wedge under the
/// pointer and reveals the prize (coins, a new bike, or an owned bike stamped as recollected with its coins). It
/// never changes the crate or the save; <see cref="OnSpinCompleted"/> tells the reward screen the result is up.
/// </summary>
public sealed class LootWheel : Component
{
    public const int wedgeDegrees = 35;
    public const float SpinSeconds = 5.5f;
    public const int FullTurnsDegrees = 1440;
    public const string SpinKey = "Spin";

    public Transform? spinPivot;
    public GameObject? wheelGraphics;
    public Image? glowEffect;
    /// <summary>The glow's alpha over the last two degrees of the spin (0 → 1).</summary>
    public AnimationCurve glowCurve = AnimationCurve.Line(0, 0, 1, 1);
    public Image? wheelBg;
    public Sprite? dailyBg;
    /// <summary>The prize picture of the win wheel's prize wedges.</summary>
    public Sprite? winPrizeSprite;
    public GameObject? coinContainer;
    public Text? coinResult;
    public GameObject? bikeContainer;
    public Image? bikeRenderer;
    public RarityFlag? rarityFlag;
    public Image? recollectedStamp;
    public CanvasGroup? recollectedStampGroup;
    public Wedge[] wedgeDisplay = Array.Empty<Wedge>();
    /// <summary>The landing angle in degrees.</summary>
    public int result;

    /// <summary>Raised once per spin, when the result is on screen (coins shown, or a new bike revealed).</summary>
    public event Action? OnSpinCompleted;

    private Sprite? winBg;
    private bool winBgKept;
    private LootCrate? spinning;
    private float endAngle;
    private bool glowShown;
    private Action<float>? spinStep;
    private Action? spinDone;
    private Action<float, float>? stampStep;

    /// <summary>True while the wheel turns.</summary>
    public bool IsSpinning => spinning != null;

    /// <summary>Lays the wheel out for <paramref name="crate"/> and picks where it will stop.</summary>
    public void Prepare(LootCrate crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        if (wedgeDisplay.Length < 8) throw new InvalidOperationException($"the loot wheel has {wedgeDisplay.Length} wedges; it needs 8");
        if (glowEffect != null) glowEffect.GameObject.SetActive(false);
        if (wheelBg != null)
        {
            if (!winBgKept)
            {
                winBg = wheelBg.Sprite;
                winBgKept = true;
            }
            wheelBg.Sprite = crate.isDaily && dailyBg != null ? dailyBg : winBg;
        }
        SetPrizeWedge(wedgeDisplay[3], crate.isDaily);
        SetPrizeWedge(wedgeDisplay[7], crate.isDaily);
        foreach (var w in wedgeDisplay)
            if (!w.isCoin && w.wheelsPrize?.GetComponent<Image>() is { } picture)
                picture.Sprite = crate.isDaily ? w.dailyPrizeSprite ?? winPrizeSprite : winPrizeSprite ?? w.dailyPrizeSprite;

        Log.Info("Bike Loot: " + crate.bikeLoot);
        Log.Info("Coins: " + crate.coins.ToString(CultureInfo.InvariantCulture));

        wheelGraphics?.SetActive(true);
        coinContainer?.SetActive(false);
        bikeContainer?.SetActive(false);
        recollectedStamp?.GameObject.SetActive(false);
        if (spinPivot != null) spinPivot.LocalRotation = 0;

        var random = Host.Random;
        var prizes = 0;
        for (var j = 0; j < wedgeDisplay.Length; j++)
        {
            var w = wedgeDisplay[j];
            ResetHighlight(w);
            if (!w.isCoin)
            {
                prizes++;
                continue;
            }
            var entry = j - prizes;
            if (entry >= crate.availableCoins.Count)
            {
                Log.Error($"The loot wheel has more coin wedges than the crate has coin rows ({crate.availableCoins.Count}); wedge {j} stays blank.");
                if (w.txt != null) w.txt.Value = "";
                continue;
            }
            var amount = crate.availableCoins[entry];
            if (w.txt != null) w.txt.Value = amount.ToString(CultureInfo.InvariantCulture);
            if (crate.PaysCoinsOnly && amount == crate.coins) result = Placement(random, w.minTarget);
        }

        if (crate.bikeLoot == null) return;
        if (crate.isDaily)
        {
            var wedge = crate.bikeLoot.rarity switch
            {
                BikeRarity.COMMON => 7,
                BikeRarity.RARE => 5,
                BikeRarity.EPIC => 1,
                BikeRarity.LEGENDARY => 3,
                _ => throw new ArgumentOutOfRangeException(nameof(crate), crate.bikeLoot.rarity, "no such rarity"),
            };
            var min = wedgeDisplay[wedge].minTarget;
            result = random.Range(min, min + wedgeDegrees);
        }
        else
        {
            var targets = new List<int>(wedgeDisplay.Length);
            foreach (var w in wedgeDisplay)
                if (!w.isCoin) targets.Add(w.minTarget);
            if (targets.Count == 0) throw new InvalidOperationException("the loot wheel has no prize wedge for a bike");
            result = Placement(random, targets[random.Range(0, targets.Count)]);
        }
    }

    // The three equally likely ways to stop in a wedge: on its start, somewhere inside, or on its end.
    private static int Placement(GameRandom random, int minTarget) => random.Range(0, 3) switch
    {
        0 => minTarget,
        1 => random.Range(minTarget, minTarget + wedgeDegrees),
        _ => minTarget + wedgeDegrees,
    };

    private static void SetPrizeWedge(Wedge w, bool prize)
    {
        w.isCoin = !prize;
        w.txt?.GameObject.SetActive(!prize);
        w.wheelsPrize?.SetActive(prize);
    }

    /// <summary>Turns to the prepared result in 5.5 s, then shows the prize.</summary>
    public void Spin(LootCrate crate) => StartSpin(crate, SpinSeconds);

    /// <summary>The same as <see cref="Spin"/> without the turning: the wheel is at its result at once.</summary>
    public void DonotSpin(LootCrate crate) => StartSpin(crate, 0f);

    private void StartSpin(LootCrate crate, float seconds)
    {
        ArgumentNullException.ThrowIfNull(crate);
        spinning = crate;
        endAngle = -FullTurnsDegrees - result;
        glowShown = false;
        // The ratchet belongs to a turning wheel; a wheel that jumps to its result makes no sound of turning.
        if (seconds > 0) SoundManager.Instance?.OnSpinningWheel();
        spinStep ??= SpinStep;
        spinDone ??= SpinDone;
        Host.Tweens.Value(0f, endAngle, seconds, spinStep).SetKey(SpinKey).SetEase(Ease.OutQuint).OnComplete(spinDone);
    }

    private void SpinStep(float v)
    {
        if (spinPivot != null) spinPivot.LocalRotation = v;
        if (v < endAngle + 2 && glowEffect != null)
        {
            if (!glowShown) SoundManager.Instance?.OnShimmer();
            glowShown = true;
            glowEffect.GameObject.SetActive(true);
            var t = Math.Clamp((v - (endAngle + 2)) / (endAngle - (endAngle + 2)), 0f, 1f);
            glowEffect.Color = Color.White.WithAlpha(glowCurve.Evaluate(t));
        }
        var a = -v % 360f;
        if (a < 0) a += 360f;
        for (var i = 0; i < wedgeDisplay.Length; i++)
        {
            var w = wedgeDisplay[i];
            var under = w.minTarget - 2 <= a && a <= w.minTarget + wedgeDegrees + 2;
            if (w.txt != null)
            {
                w.txt.Transform.LocalScale = under ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One;
                if (under && glowEffect != null) glowEffect.Transform.LocalPosition = w.txt.Transform.LocalPosition;
            }
            if (w.wheelsPrize != null) w.wheelsPrize.Transform.LocalScale = under ? new Vector3(1.1f, 1.1f, 1f) : Vector3.One;
        }
    }

    private void SpinDone()
    {
        var crate = spinning;
        spinning = null;
        glowEffect?.GameObject.SetActive(false);
        if (crate == null) return;
        if (crate.PaysCoinsOnly) ShowCoinContainer(crate.coins);
        else if (crate.bikeLoot != null) StartRoutine(ShowBikeContainer(crate.bikeLoot, crate.coins));
        else ShowCoinContainer(crate.coins);
    }

    public void ShowCoinContainer(int coins)
    {
        if (coinResult != null) coinResult.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
        coinContainer?.SetActive(true);
        bikeContainer?.SetActive(false);
        wheelGraphics?.SetActive(false);
        recollectedStamp?.GameObject.SetActive(false);
        SoundManager.Instance?.OnLootCoins();
        OnSpinCompleted?.Invoke();
    }

    /// <summary>The bike's silhouette for a second, then its colours and rarity; an owned one is stamped and paid as coins.</summary>
    public IEnumerator ShowBikeContainer(VanityItemBike bike, int coins)
    {
        ArgumentNullException.ThrowIfNull(bike);
        bikeContainer?.SetActive(true);
        wheelGraphics?.SetActive(false);
        rarityFlag?.GameObject.SetActive(false);
        if (bikeRenderer != null)
        {
            bikeRenderer.Sprite = bike.shopSprite;
            // The flash material tints by the colour's alpha: black at full strength is a silhouette.
            bikeRenderer.Material = Material.Flash;
            bikeRenderer.Color = Color.Black;
        }
        yield return new WaitForSeconds(1f);

        if (bikeRenderer != null) bikeRenderer.Color = Color.White.WithAlpha(0);
        if (rarityFlag != null)
        {
            rarityFlag.SetRarity(bike.rarity);
            rarityFlag.GameObject.SetActive(true);
        }
        if (!bike.unlocked)
        {
            SoundManager.Instance?.OnUpgradeCC();
            OnSpinCompleted?.Invoke();
            yield break;
        }

        if (recollectedStamp != null)
        {
            recollectedStamp.GameObject.SetActive(true);
            SoundManager.Instance?.OnUiStamp();
            stampStep ??= StampStep;
            StampStep(1.75f, 0f);
            Host.Tweens.Value(1.75f, 1f, 0.35f, stampStep).SetEase(Ease.InCirc);
        }
        yield return new WaitForSeconds(1f);
        ShowCoinContainer(coins);
    }

    private void StampStep(float scale, float progress)
    {
        if (recollectedStamp == null) return;
        recollectedStamp.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (recollectedStampGroup != null) recollectedStampGroup.Alpha = progress;
        else recollectedStamp.Color = recollectedStamp.Color.WithAlpha(progress);
    }

    private static void ResetHighlight(Wedge w)
    {
        if (w.txt != null) w.txt.Transform.LocalScale = Vector3.One;
        if (w.wheelsPrize != null) w.wheelsPrize.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        // A wheel hidden mid-spin would otherwise finish and raise its event behind the screen's back.
        Host.Tweens.Cancel(SpinKey);
        spinning = null;
    }
}
