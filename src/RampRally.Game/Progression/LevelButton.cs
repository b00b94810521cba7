namespace RampRally.Game;

/// <summary>
/// One level on the level select's track: its cup picture, its label ("RACE" + number or "FINALS") and its
/// state: locked (grey, lock), current (bright, shine) or completed (grey, stamp). The player never presses it;
/// it only shows progress, and the scene start animates a completion and the unlock of the next level.
/// </summary>
public sealed class LevelButton : Component, ILanguageAware
{
    /// <summary>How far a cup's second race sits below the other two.</summary>
    public const float SecondRaceDrop = 52f;

    public static readonly Color LockColor = new(0f, 0f, 0f, 150f / 255f);
    public static readonly Color UnlockColor = new(1f, 1f, 1f, 1f);

    public Material tintMat = Material.Grey;
    public RectMask? mask;
    public GameObject? shine;
    public Text? text;
    public Image? cupImage;
    public Image? lockImage;
    public CustomButton? actualButton;
    public GameObject? dots;
    public Image? completeStamp;
    public GameObject? flagImage;
    /// <summary>The cup picture of each environment, indexed by <see cref="EnvType"/>.</summary>
    public Sprite?[] sprites = new Sprite?[3];
    public int levelIndex;
    public Color lockColor = LockColor;
    public Color unlockColor = UnlockColor;

    /// <summary>How fast the current level's shine turns.</summary>
    public float shineDegreesPerSecond = 20f;

    public int GetLevelIndex() => levelIndex;

    protected override void Update()
    {
        if (shine != null && shine.ActiveSelf)
            shine.Transform.LocalRotation += shineDegreesPerSecond * Time.DeltaTime;
    }

    public void SetLevelIndex(int n)
    {
        levelIndex = n;
        WriteLabel();
        if (n % 3 != 0)
        {
            if (n % 3 == 2 && GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition -= new Vector2(0f, SecondRaceDrop);
            flagImage?.SetActive(false);
        }
        else flagImage?.SetActive(true);
        if (cupImage != null)
        {
            var env = (int)EnvironmentDecider.GetEnvType(Host, n);
            if ((uint)env < (uint)sprites.Length && sprites[env] != null) cupImage.Sprite = sprites[env];
        }
    }

    public void OnLanguageChanged()
    {
        if (levelIndex > 0) WriteLabel();
    }

    private void WriteLabel()
    {
        if (text == null) return;
        var n = levelIndex;
        text.Value = n % 3 != 0
            ? Host.Localization.GetTerm("RACE") + (n % 3).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Host.Localization.GetTerm("FINALS");
    }

    public void SetAsLocked()
    {
        lockImage?.GameObject.SetActive(true);
        completeStamp?.GameObject.SetActive(false);
        text?.GameObject.SetActive(true);
        SetMask(false);
        Tint(true, lockColor);
        shine?.SetActive(false);
        if (actualButton != null) actualButton.Interactable = false;
    }

    /// <param name="currentLevel">True for the level the race button races; false for one already won.</param>
    public void SetAsUnlocked(bool currentLevel)
    {
        lockImage?.GameObject.SetActive(false);
        completeStamp?.GameObject.SetActive(!currentLevel);
        text?.GameObject.SetActive(currentLevel);
        SetMask(currentLevel);
        Tint(!currentLevel, currentLevel ? unlockColor : lockColor);
        shine?.SetActive(currentLevel);
        if (actualButton != null) actualButton.Interactable = false;
    }

    /// <summary>The stamp slams down on the level just won, and the level greys out under it.</summary>
    public void PlayCompleteAnimation()
    {
        var stamp = completeStamp;
        if (stamp == null) return;
        stamp.GameObject.SetActive(true);
        SoundManager.Instance?.OnUiStamp();
        var t = stamp.Transform;
        Host.Tweens.Value(1.75f, 1f, 0.35f, (s, p) =>
            {
                t.LocalScale = new Vector3(s, s, 1f);
                stamp.Color = Color.White.WithAlpha(p);
            })
            .SetEase(Ease.InCirc)
            .SetOwner(GameObject)
            .OnComplete(() =>
            {
                text?.GameObject.SetActive(false);
                SetMask(false);
                Tint(true, lockColor);
                shine?.SetActive(false);
            });
    }

    /// <summary>The lock bursts off the newly unlocked level, then the cup lights up.</summary>
    public void PlayUnlockAnimation()
    {
        if (cupImage != null) cupImage.Color = lockColor;
        var lockImg = lockImage;
        if (lockImg == null)
        {
            LightUp();
            return;
        }
        lockImg.GameObject.SetActive(true);
        SoundManager.Instance?.OnUnlockLevel();
        var t = lockImg.Transform;
        Host.Tweens.Value(Vector3.One, new Vector3(2f, 2f, 1f), 0.6f, (s, p) =>
            {
                t.LocalScale = s;
                lockImg.Color = lockImg.Color.WithAlpha(1f - p);
            })
            .SetEase(Ease.InQuad)
            .SetOwner(GameObject)
            .OnComplete(() =>
            {
                lockImg.GameObject.SetActive(false);
                LightUp();
            });
    }

    private void LightUp()
    {
        Host.Tweens.Value(new Color(1f, 1f, 1f, 0.75f), unlockColor, 1f, c =>
            {
                if (cupImage != null)
                {
                    cupImage.Color = c;
                    cupImage.Material = Material.Normal;
                }
                SetMask(true);
                shine?.SetActive(true);
            })
            .SetEase(Ease.Linear)
            .SetOwner(GameObject);
    }

    private void SetMask(bool on)
    {
        if (mask != null) mask.Enabled = on;
    }

    private void Tint(bool grey, Color colour)
    {
        if (cupImage == null) return;
        cupImage.Material = grey ? tintMat : Material.Normal;
        cupImage.Color = colour;
    }
}
