using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Production;

/// <summary>
/// The money ring on the UI canvas: the car on a route of markers (by default (0,0,0), (3,0,4),
/// (3,0,10): 11 units), the machine with a 2 s "process" clip (NewEvent at 0.3 s, CloseSpecial at
/// 1.5 s, End at its end), the station with a "process" clip of <see cref="StationSeconds"/> and
/// its forklift markers. After <see cref="Create"/> every component is created and none has started:
/// the next step starts them, and the car sets out.
/// </summary>
internal sealed class RingFixture
{
    public const float MachineSeconds = 2f;
    public const float DefaultStationSeconds = 3f;
    public static readonly Vector3[] DefaultRoute = { new(0, 0, 0), new(3, 0, 4), new(3, 0, 10) };
    public static readonly Vector3 SalePoint = new(12f, 1f, -6f);

    // The first forklift's markers: home, end of the first move, then its path; the second forklift's start and stop.
    public static readonly Vector3[] ForkliftMarkers = { new(10, 0, 0), new(10, 0, -2), new(9, 0, -3), new(9, 0, -5), new(10, 0, -6) };
    public static readonly Vector3[] Forklift2Markers = { new(10, 0, -6), new(11, 0, -6) };

    public UiWorld World { get; private set; } = null!;
    public GameEngine Engine => World.Engine;
    public float StationSeconds { get; private set; }
    public CarPath Car { get; private set; } = null!;
    public PlayAnimation Machine { get; private set; } = null!;
    public ProjectAnimation2 Station { get; private set; } = null!;
    public Animator MachineAnimator => Machine.GetComponent<Animator>()!;
    public Animator StationAnimator => Station.GetComponent<Animator>()!;
    public SceneObject CarObject => Car.Owner;
    public SceneObject Forklift1 => Station.Gabelstapler;
    public SceneObject Forklift2 => Station.Forklift2;

    public int Wood1Posts { get; private set; }
    public int Wood2Posts { get; private set; }
    public int StartCarPosts { get; private set; }

    public static int Balance => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>The ring; <paramref name="withCar"/> and <paramref name="withMachine"/> false leave those out, so a test can feed the station itself.</summary>
    public static RingFixture Create(Vector3[]? route = null, float stationSeconds = DefaultStationSeconds, bool withCar = true, bool withMachine = true)
    {
        RingFixture? ring = null;
        var world = UiWorld.Create(build: scene => ring = Build(scene, route ?? DefaultRoute, stationSeconds, withCar, withMachine));
        ring!.CountPosts(world);
        return ring;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Run(float seconds) => World.Run(seconds);

    /// <summary>Steps until <paramref name="done"/> holds after a frame; returns the seconds that took.</summary>
    public double StepUntil(Func<bool> done, float limitSeconds = 200f) => FixtureScene.StepUntil(Engine, done, limitSeconds);

    public void Post(LocalMessageType id, object? payload = null) =>
        NotificationCenter.self.PostNotification(new NotificationMessage(id, this, payload));

    private static RingFixture Build(Scene scene, Vector3[] route, float stationSeconds, bool withCar, bool withMachine)
    {
        var ring = new RingFixture { StationSeconds = stationSeconds };
        if (withCar)
        {
            var car = scene.CreateObject("Car");
            ring.Car = car.AddComponent<CarPath>();
            ring.Car.ObjPath = FixtureScene.Markers(scene, "CarRoute", route);
            ring.Car.mutou = car.CreateChild("Load");
        }
        if (withMachine)
        {
            var machine = scene.CreateObject("Machine");
            FixtureScene.Machine(machine, MachineSeconds, "End", (0.3f, "NewEvent"), (1.5f, "CloseSpecial"));
            ring.Machine = machine.AddComponent<PlayAnimation>();
            ring.Machine.processWood1 = machine.CreateChild("Piece1");
            ring.Machine.processWood2 = machine.CreateChild("Piece2");
            ring.Machine.game = machine.CreateChild("Chips");
            ring.Machine.processWood1.SetActive(false);
            ring.Machine.processWood2.SetActive(false);
            ring.Machine.game.SetActive(false);
        }

        var stationObject = scene.CreateObject("Station");
        FixtureScene.Machine(stationObject, stationSeconds, "End");
        var station = ring.Station = stationObject.AddComponent<ProjectAnimation2>();
        station.GabelstaplerPath = FixtureScene.Markers(scene, "ForkliftPath", ForkliftMarkers);
        station.Forklift2Path = FixtureScene.Markers(scene, "Forklift2Path", Forklift2Markers);
        station.Gabelstapler = scene.CreateObject("Forklift1");
        station.onhecarWood = station.Gabelstapler.CreateChild("Load");
        station.onhecarWood.SetActive(false);
        station.Forklift2 = scene.CreateObject("Forklift2");
        station.Forklift2Wood = station.Forklift2.CreateChild("Load");
        station.Forklift2.SetActive(false);
        station.ProcessWood = stationObject.CreateChild("ProcessWood");
        station.ProcessWood.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            var good = stationObject.CreateChild("Good" + i);
            good.SetActive(false);
            station.commodity.Add(good);
        }
        station.AddMoneyPos = scene.CreateObject("SalePoint");
        station.AddMoneyPos.Transform.Position = SalePoint;
        return ring;
    }

    private void CountPosts(UiWorld world)
    {
        World = world;
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1, _ => Wood1Posts++);
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood2, _ => Wood2Posts++);
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => StartCarPosts++);
    }
}
