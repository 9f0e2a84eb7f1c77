using System.Numerics;
using IdleWorks.Engine.Rendering;
using static PicturePainter;

/// <summary>
/// The item list's own pictures, painted once per process: the cell tiles for unlocked and locked
/// items, the selection frame, the padlock, the back arrow and the tick of an unlocked item.
/// </summary>
internal static class RoomPictures
{
    private const int Size = 128;

    public static readonly Color Accent = Color.FromHex("#F59A23");          // the selection frame, the game's warm orange
    public static readonly Color TileUnlocked = Color.FromHex("#FFFFFF");
    public static readonly Color TileUnlockedRim = Color.FromHex("#E3CFAE");
    public static readonly Color TileLocked = Color.FromHex("#D6CBBB");
    public static readonly Color TileLockedRim = Color.FromHex("#BFB09B");
    public static readonly Color LockBadge = Color.FromHex("#5B4A3B");

    private static readonly Lazy<TextureAsset> unlocked = new(() => Tile("cell-unlocked", TileUnlocked, TileUnlockedRim));
    private static readonly Lazy<TextureAsset> locked = new(() => Tile("cell-locked", TileLocked, TileLockedRim));
    private static readonly Lazy<TextureAsset> frame = new(() => Paint("cell-frame", Size,
        (p => BoxOutline(p, 64f, 64f, 59f, 59f, 24f, 4.5f), Accent)));
    private static readonly Lazy<TextureAsset> padlock = new(() => Paint("icon-padlock", Size,
        (p => Math.Max(Ring(p, 64f, 52f, 24f, 8f), p.Y - 56f), Color.White),
        (p => RoundBox(p, 64f, 80f, 38f, 30f, 9f), Color.White),
        (p => Math.Min(Circle(p, 64f, 76f, 8f), RoundBox(p, 64f, 88f, 3.5f, 12f, 3f)), LockBadge)));
    private static readonly Lazy<TextureAsset> back = new(() => Paint("icon-back", Size,
        (p => Math.Min(Capsule(p, new Vector2(40f, 64f), new Vector2(72f, 32f), 10f), Capsule(p, new Vector2(40f, 64f), new Vector2(72f, 96f), 10f)), Color.White)));
    private static readonly Lazy<TextureAsset> tick = new(() => Paint("icon-tick", Size,
        (p => Math.Min(Capsule(p, new Vector2(30f, 66f), new Vector2(54f, 90f), 11f), Capsule(p, new Vector2(54f, 90f), new Vector2(100f, 40f), 11f)), Color.White)));

    public static TextureAsset UnlockedTile => unlocked.Value;
    public static TextureAsset LockedTile => locked.Value;
    public static TextureAsset SelectFrame => frame.Value;
    public static TextureAsset Padlock => padlock.Value;
    public static TextureAsset BackArrow => back.Value;
    public static TextureAsset Tick => tick.Value;

    // A rounded tile with a thin rim; a light band at the top makes it read as a raised button.
    private static TextureAsset Tile(string name, Color fill, Color rim) => Paint(name, Size,
        (p => RoundBox(p, 64f, 64f, 62f, 62f, 22f), rim),
        (p => RoundBox(p, 64f, 64f, 58f, 58f, 19f), fill),
        (p => Math.Max(RoundBox(p, 64f, 64f, 58f, 58f, 19f), p.Y - 30f), new Color(1f, 1f, 1f, 0.35f)));
}
