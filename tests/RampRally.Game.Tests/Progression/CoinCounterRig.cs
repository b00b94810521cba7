/*
 * Builds a ready-wired CoinCounter for tests, which act on the counter and its button and then
 * read the texts, the tick count and the video places from the rig. The callbacks write into the
 * same rig instance that Build returns.
 */
using Norvik;
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

/// <summary>A results coin counter with its four texts, a triple button and a scripted video.</summary>
internal sealed class CoinCounterRig
{
    public required CoinCounter counter;
    public required Text race;
    public required Text bonus;
    public required Text bonusDescription;
    public required Text total;
    public required CustomButton triple;
    public int ticks;
    /// <summary>
    /// The callback reads this when a video is asked for, so a test can change the answer after
    /// Build.
    /// </summary>
    public QuenbyVideoStatus videoAnswer = QuenbyVideoStatus.SUCCESS;
    public readonly List<string> videoPlaces = new();

    public static CoinCounterRig Build(ShopWorld world)
    {
        var root = RectTransform.Create("Results");
        Text Field(string name) => RectTransform.Create(name, root).GameObject.AddComponent<Text>();
        var button = RectTransform.Create("Triple", root).GameObject.AddComponent<CustomButton>();
        var obj = new GameObject(world.Host, "Coins");
        // The object stays inactive until its fields and callbacks are set, so anything the
        // counter does on activation finds them in place.
        obj.SetActive(false);
        var counter = obj.AddComponent<CoinCounter>();
        var rig = new CoinCounterRig
        {
            counter = counter,
            race = Field("Race"),
            bonus = Field("Bonus"),
            bonusDescription = Field("BonusDescription"),
            total = Field("Total"),
            triple = button,
        };
        counter.coinsFromRaceField = rig.race;
        counter.ccBonusField = rig.bonus;
        counter.ccBonusDescription = rig.bonusDescription;
        counter.totalCoinsField = rig.total;
        counter.tripleCoinsButton = button;
        counter.countTick = () => rig.ticks++;
        // The answer arrives inside the call itself, so tests need not wait for a video.
        counter.showVideo = (answer, place) =>
        {
            rig.videoPlaces.Add(place.ClickPlace);
            answer(rig.videoAnswer);
        };
        obj.SetActive(true);
        return rig;
    }
}
