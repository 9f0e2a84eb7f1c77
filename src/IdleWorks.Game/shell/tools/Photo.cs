using System.Globalization;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;

/// <summary>
/// Developers' screenshots, filed by device and screen size in the data folder's "jietu" folder
/// and numbered across launches by a counter in the plain preference store.
/// </summary>
public sealed class Photo : SceneComponent
{
    public const string CounterKey = "jietuzhaopian";
    public const string FolderName = "jietu";

    public static int time;                  // the next picture's number, shared by every Photo
    private static GameEngine? engine;       // the engine of the newest Photo, whose screen is captured

    public Key keyCode = Key.T;              // not read: PhotoKey takes the picture

    protected override void Awake()
    {
        time = Preferences.Store.GetInt(CounterKey, 0);
        engine = Engine;
        Owner.SurviveSceneLoads();
    }

    /// <summary>Captures the screen as photoN.jpg in the device's folder under the data folder, then counts on.</summary>
    public static void CreateJietu()
    {
        if (engine == null)
        {
            Log.Error("Photo.CreateJietu: no Photo has been made, so there is no screen to capture.");
            return;
        }
        var screen = engine.Screen;
        string device = string.Format(CultureInfo.InvariantCulture, engine.Input.Platform == "Android" ? "Android_{0}_{1}" : "Ios_{0}_{1}", screen.Width, screen.Height);
        string folder = PlayerDataFolder.Current + "/" + FolderName + "/" + device;
        string fileName = folder + "/photo" + time.ToString(CultureInfo.InvariantCulture) + ".jpg";
        if (!Directory.Exists(folder))
        {
            Log.Info(folder);
            Directory.CreateDirectory(folder);
        }
        engine.CaptureScreenshot(fileName);
        time++;
        Preferences.Store.SetInt(CounterKey, time);
        Log.Info("Screen Capture success ! path = " + fileName);
    }

    internal static void ResetClassWide()
    {
        time = 0;
        engine = null;
    }
}
