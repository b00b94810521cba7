using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// The smallest world for finish rules: bikes on flat lanes, a race controller that knows where the goal stands
/// (it never runs its start-up), a bare race screen and one confetti cannon.
/// </summary>
internal sealed class FinishLine : IDisposable
{
    public const float GoalX = 1000f;

    /// <param name="prepare">Changes to the save before the bikes start.</param>
    /// <param name="dressed">The bikes wear the starter bike's pictures and animations.</param>
    public FinishLine(int bikes, Action<EngineHost>? prepare = null, bool dressed = false)
    {
        World = new RaceWorld();
        var host = World.Host;
        prepare?.Invoke(host);
        var screen = new GameObject(host, "RaceScreen");
        Ui = screen.AddComponent<UIController>();
        var holder = new GameObject(host, "Race");
        holder.SetActive(false);
        Controller = holder.AddComponent<GameController>();
        Controller.ui = Ui;
        Controller.goalPosition = new Vector3(GoalX, 0f, 0f);
        Controller.raceStarted = true;
        Confetti = new GameObject(host, "Confetti").AddComponent<ParticleSystem>();
        Confetti.Stop(clear: true);
        Controller.confettiCanons.Add(Confetti);
        for (var i = 0; i < bikes; i++)
        {
            World.Flat(i);
            var bike = World.Bike(0f, BikePhysics.RideHeight, lane: i, player: i == 0);
            if (dressed)
                BikeSpritesPrefab.Dress(bike.GameObject, BikeSpritesPrefab.DefaultSheet, i, "Racer" + i, i == 0, i == 0 ? BikeColor.PLAYER_RED : BikeColor.BLUE);
            var input = bike.AddComponent<BotInput>();
            input.SetActive(true);
            var info = new BikeInfo(new BikeUpgradeData()) { name = "Racer" + i, isPlayer = i == 0 };
            Controller.AddRacer(bike.GameObject, info);
            Bikes.Add(bike);
            Inputs.Add(input);
        }
        World.StartAll();
    }

    public RaceWorld World { get; }
    public GameController Controller { get; }
    public UIController Ui { get; }
    public ParticleSystem Confetti { get; }
    public List<BikePhysics> Bikes { get; } = new();
    public List<BotInput> Inputs { get; } = new();

    /// <summary>Puts bike <paramref name="index"/> just past the goal, keeping its height.</summary>
    public void PastTheGoal(int index)
    {
        var t = Bikes[index].Transform;
        t.Position = new Vector3(GoalX + 10f, t.Position.Y, t.Position.Z);
    }

    /// <summary>The finishers so far, as indices of the racers.</summary>
    public List<int> Ranking()
    {
        var order = new List<int>();
        foreach (var winner in Controller.winners) order.Add(Controller.bikeInfo.IndexOf(winner));
        return order;
    }

    public void Dispose() => World.Dispose();
}
