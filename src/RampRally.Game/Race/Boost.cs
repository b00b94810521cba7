namespace RampRally.Game;

/// <summary>
/// The boosts a bike has earned, oldest first. Boosts stack: each adds its own share above 1 to the top-speed
/// multiplier, and a boost that has run out keeps counting while it fades.
/// </summary>
public sealed class Boost
{
    /// <summary>Boosts one bike can hold at once: a landing every second or so, each lasting a few.</summary>
    public const int Preload = 8;

    private readonly List<BoostObj> boostList = new(Preload);
    // Ended entries wait here for the next landing, so boosts cost no garbage during a race.
    private readonly Stack<BoostObj> spare = new(Preload);

    public Boost()
    {
        for (var i = 0; i < Preload; i++)
            spare.Push(new BoostObj(0, 1f, 0f));
    }

    public IReadOnlyList<BoostObj> Entries => boostList;

    public void AddBoost(int strength, float maxSpeedMod, float timeInSeconds)
    {
        if (spare.TryPop(out var entry))
            entry.Set(strength, maxSpeedMod, timeInSeconds);
        else
            entry = new BoostObj(strength, maxSpeedMod, timeInSeconds);
        boostList.Add(entry);
    }

    /// <summary>1 plus every entry's share above 1; 1 with no entries.</summary>
    public float GetMaxSpeedModifier()
    {
        var mod = 1f;
        for (var i = 0; i < boostList.Count; i++)
            mod += boostList[i].maxSpeedMod - 1f;
        return mod;
    }

    /// <summary>True while any entry is left, fading ones included.</summary>
    public bool IsBoostActive() => boostList.Count > 0;

    /// <summary>Drops the boosts still at full strength; those already fading finish their fade.</summary>
    public void RemoveAllBoost()
    {
        for (var i = boostList.Count - 1; i >= 0; i--)
            if (boostList[i].time > 0f)
                RemoveAt(i);
    }

    /// <summary>Ages every boost by one frame; walked from the newest so removal keeps the indices valid.</summary>
    public void UpdateTime(float deltaTime)
    {
        for (var i = boostList.Count - 1; i >= 0; i--)
        {
            var b = boostList[i];
            b.time -= deltaTime;
            if (b.time <= 0f)
                b.maxSpeedMod = BikeMath.Lerp(b.startMaxSpeedMod, 1f, 1f - MathF.Abs(b.time + b.lerpDownTime) / b.lerpDownTime);
            if (b.time + b.lerpDownTime <= 0f)
                RemoveAt(i);
        }
    }

    private void RemoveAt(int index)
    {
        spare.Push(boostList[index]);
        boostList.RemoveAt(index);
    }
}
