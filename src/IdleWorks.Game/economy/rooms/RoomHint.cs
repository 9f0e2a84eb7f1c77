using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A first-time hint over a room: its marker bobs and turns above the building until the player
/// has opened the room once, and stays away from then on, also in later runs (remembered with
/// the saved progress under "RoomOpened_" and the room's name).
/// </summary>
public sealed class RoomHint : SceneComponent
{
    public const string OpenedKeyPrefix = "RoomOpened_";
    private const float BobHeight = 0.18f;              // scene units up and down
    private const float BobSeconds = 1.2f;              // one bob
    private const float TurnDegreesPerSecond = 90f;

    public SceneObject marker = null!;                  // set in the scene: what bobs over the room
    public string roomName = string.Empty;              // set in the scene: the room it stands for

    private Vector3 rest;                               // the marker's place between bobs

    public string OpenedKey => OpenedKeyPrefix + roomName;
    public bool IsShown => marker.ActiveSelf;

    protected override void Start()
    {
        rest = marker.Transform.LocalPosition;
        marker.SetActive(PlayerDataModule.GetInt(OpenedKey, 0) == 0);
    }

    protected override void Update()
    {
        if (!marker.ActiveSelf) return;
        float t = (float)Time.Time;
        marker.Transform.LocalPosition = rest + new Vector3(0f, BobHeight * MathF.Sin(t * 2f * MathF.PI / BobSeconds), 0f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, t * TurnDegreesPerSecond % 360f, 0f);
    }

    /// <summary>The room has been opened: the hint goes, for good.</summary>
    public void Opened()
    {
        if (!marker.ActiveSelf) return;
        marker.SetActive(false);
        PlayerDataModule.SetInt(OpenedKey, 1);
    }
}
