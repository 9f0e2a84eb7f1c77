using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The effect templates among an engine's resources. "Effects/smoke" is a soft grey-white cloud for
/// the UI's popup layer: a few round blobs that swell and thin out over one second of game time and
/// replay whenever the smoke is switched off and on. It never takes the pointer, so a smoke over a
/// button or the scene does not swallow taps.
/// </summary>
public static class EffectResources
{
    private static readonly (Vector2 Offset, float Size, string Hex)[] Blobs =
    {
        (new(0f, 0f), 120f, "#F4F4F2"),
        (new(-46f, -14f), 84f, "#E6E7E8"),
        (new(44f, -10f), 90f, "#ECEDEE"),
        (new(-18f, 36f), 76f, "#FAFAF8"),
        (new(24f, 30f), 70f, "#DDDFE1"),
    };

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.Register(CommonUtils.SmokePath, static e => e.CreateTemplate("smoke", BuildSmoke));
    }

    private static void BuildSmoke(SceneObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        for (int i = 0; i < Blobs.Length; i++)
        {
            var (offset, size, hex) = Blobs[i];
            var blob = root.CreateChild("puff" + i);
            blob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
            var image = blob.AddComponent<Image>();
            image.Color = Color.FromHex(hex);
            image.CornerRadius = size * 0.5f;       // a full round blob
            image.RaycastTarget = false;
            // The outer blobs start smaller and end larger than the core, so the cloud billows outwards.
            float start = 0.5f - 0.04f * i, end = 1.1f + 0.08f * i;
            var puff = blob.AddComponent<PuffEffect>();
            puff.Duration = 1f;
            puff.StartScale = new Vector3(start, start, 1f);
            puff.EndScale = new Vector3(end, end, 1f);
            blob.AddComponent<SmokeFade>();
        }
    }
}
