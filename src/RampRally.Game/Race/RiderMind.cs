namespace RampRally.Game;

/// <summary>
/// The decisions of a person-like rider. It keeps what it saw of the bike over the last moments and acts on the
/// view of its reaction time ago, never on the present one: it holds on the ground, holds in the air until it
/// sees the bike about to come round, and then lets go until it sees the bike down again. The reaction time is
/// drawn afresh after every decision, from the rider's own generator; what the rider has seen never runs
/// backwards when a longer reaction follows a shorter one.
/// </summary>
public sealed class RiderMind
{
    /// <summary>Views kept; at 60 frames a second over four seconds, more than any reaction needs.</summary>
    public const int HistoryCapacity = 256;

    /// <summary>Seconds of flight an expert wants left after a second turn, to let the bike settle for the landing.</summary>
    public const float SettleSeconds = 0.45f;

    private readonly RiderView[] history = new RiderView[HistoryCapacity];
    private readonly RiderStyle style;
    private readonly Random random;
    private int count;
    private int newest = -1;
    private double seenUntil = double.NegativeInfinity;
    private bool letGoThisFlight;
    private int turnsAimed = 1;

    public RiderMind(RiderStyle style, Random random)
    {
        this.style = style ?? throw new ArgumentNullException(nameof(style));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        ReactionSeconds = DrawReaction(afterPress: false);
    }

    /// <summary>Whether the rider holds the control now.</summary>
    public bool Held { get; private set; }

    /// <summary>The reaction time of the next decision.</summary>
    public float ReactionSeconds { get; private set; }

    /// <summary>The view the last decision was made on.</summary>
    public RiderView Seen { get; private set; }

    /// <summary>Turns the rider goes for in this flight (an expert may raise it to two).</summary>
    public int TurnsAimed => turnsAimed;

    /// <summary>Takes in this moment's view and returns whether the control is held from now on.</summary>
    public bool Step(in RiderView now)
    {
        newest = (newest + 1) % HistoryCapacity;
        history[newest] = now;
        if (count < HistoryCapacity) count++;

        var wanted = now.TimeSeconds - ReactionSeconds;
        if (wanted > seenUntil) seenUntil = wanted;
        if (!TryViewAt(seenUntil, out var seen)) return Held;
        Seen = seen;
        var want = Wants(seen);
        if (want != Held)
        {
            Held = want;
            ReactionSeconds = DrawReaction(afterPress: want);
        }
        return Held;
    }

    private bool Wants(in RiderView seen)
    {
        if (seen.Grounded)
        {
            letGoThisFlight = false;
            turnsAimed = 1;
            return true;
        }
        if (letGoThisFlight) return false;
        if (seen.RotationInAir < turnsAimed * BikeMath.TwoPI - style.ReleaseLeadRadians) return true;
        if (style.AimsForDoubles && turnsAimed == 1 && RoomForAnotherTurn(seen))
        {
            turnsAimed = 2;
            return true;
        }
        letGoThisFlight = true;
        return false;
    }

    /// <summary>
    /// The flight left after what was seen (less the time since it was seen) holds one more turn at the spin seen
    /// and time to settle. Over a gap the rider cannot judge it and does not try.
    /// </summary>
    private bool RoomForAnotherTurn(in RiderView seen)
    {
        if (!float.IsFinite(seen.SecondsToGround) || seen.SpinPerSecond <= 0f) return false;
        var left = seen.SecondsToGround - ReactionSeconds;
        return left > BikeMath.TwoPI / seen.SpinPerSecond + SettleSeconds;
    }

    /// <summary>The newest view at or before <paramref name="time"/>; false when nothing that old was seen yet or it is no longer kept.</summary>
    private bool TryViewAt(double time, out RiderView view)
    {
        for (var i = 0; i < count; i++)
        {
            var v = history[(newest - i + HistoryCapacity) % HistoryCapacity];
            if (v.TimeSeconds <= time)
            {
                view = v;
                return true;
            }
        }
        view = default;
        return false;
    }

    /// <summary>A reaction time around the style's; the one after a press belongs to the release, which sometimes comes late.</summary>
    private float DrawReaction(bool afterPress)
    {
        var r = style.ReactionSeconds + (float)(random.NextDouble() * 2.0 - 1.0) * style.ReactionSpreadSeconds;
        if (afterPress && random.NextDouble() < style.LateReleaseChance) r += style.LateReleaseSeconds;
        return MathF.Max(0f, r);
    }
}
