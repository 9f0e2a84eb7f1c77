using System.Globalization;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;

/// <summary>
/// Developers' screenshots, filed by device and screen size in the data folder's "jietu" folder
/// and numbered across launches by a counter in the plain preference store. The counter is
/// class-wide, one per engine (see <see cref="ClassWideState"/>), shared by every Photo of it.
/// </summary>
public sealed class Photo : SceneComponent
{
    public const string CounterKey = "jietuzhaopian";
    public const string FolderName = "jietu";

    private static readonly ClassWide<int> counter = new();
    private static readonly ClassWide<bool> made = new();       // a Photo was made, so its engine's screen can be captured

    public static int time { get => counter.Value; set => counter.Value = value; }   // the next picture's number

    public Key keyCode = Key.T;              // not read: PhotoKey takes the picture

    protected override void Awake()
    {
        counter.In(Engine) = Engine.Preferences.GetInt(CounterKey, 0);
        made.In(Engine) = true;
        Owner.SurviveSceneLoads();
    }

    /// <summary>
    /// Captures the screen as photoN.jpg in the device's folder under the data folder, then counts on;
    /// a number whose picture is already there is passed over.
    /// </summary>
    public static void CreateJietu()
    {
        var engine = ClassWideState.Running;
        if (!made.In(engine))
        {
            engine.Log.Error("Photo.CreateJietu: no Photo has been made, so there is no screen to capture.");
            return;
        }
        var screen = engine.Screen;
        string device = string.Format(CultureInfo.InvariantCulture, engine.Input.Platform == "Android" ? "Android_{0}_{1}" : "Ios_{0}_{1}", screen.Width, screen.Height);
        string folder = PlayerDataFolder.Current + "/" + FolderName + "/" + device;
        if (!Directory.Exists(folder))
        {
            engine.Log.Info(folder);
            Directory.CreateDirectory(folder);
        }
        // The counter is saved with the progress, the pictures are not: a progress deleted or set aside
        // counts from 0 again, and would write over the pictures taken before it.
        while (File.Exists(PhotoPath(folder, time))) time++;
        string fileName = PhotoPath(folder, time);
        engine.CaptureScreenshot(fileName);
        time++;
        engine.Preferences.SetInt(CounterKey, time);
        engine.Log.Info("Screen Capture success ! path = " + fileName);
    }

    private static string PhotoPath(string folder, int number) => folder + "/photo" + number.ToString(CultureInfo.InvariantCulture) + ".jpg";
}
