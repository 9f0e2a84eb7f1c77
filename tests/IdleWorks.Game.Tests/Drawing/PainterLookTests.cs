/*
 * Checks that painters notice every change that can be seen. SettingsOf lists the settable
 * properties of a type by reflection, and each name becomes its own test case. A case takes the
 * look of a graphic or material, lets Change alter that one setting, and expects a different look.
 * Two further tests examine the types themselves: looks must hold copied values, and every
 * concrete graphic must have a painter.
 */
using System.Numerics;
using System.Reflection;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Desktop.UI;
using IdleWorks.Desktop.UI.Fonts;
using IdleWorks.Desktop.UI.Painters;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;
using Image = IdleWorks.Engine.UI.Image;
using Material = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// What is compared is what is drawn: every setting of a UI graphic or a material shows in the look
/// that its painter (or the scene's shader) compares from frame to frame and draws from. The settings
/// are found by reflection, so a new one that its painter leaves out of the look fails here.
/// </summary>
public sealed class PainterLookTests : IDisposable
{
    private const float ScreenHeight = 960f;
    private const string LongLine = "a line far too long for its panel";
    private static readonly Rect Panel = new(20f, 100f, 300f, 60f);
    /// <summary>
    /// Settings that may change without changing the picture. A setting belongs here only if
    /// nothing drawn depends on it; otherwise its missing place in the look would go unnoticed.
    /// </summary>
    private static readonly string[] NotDrawn = [nameof(UiGraphic.RaycastTarget), nameof(Material.Name)];

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees looks that another
    /// left in these painters.
    /// </summary>
    private readonly ImagePainter images = new();
    private readonly SliderPainter sliders = new();
    private readonly TextPainter labels = new(UiFont.FixedWidth(0.5f, "regular"), UiFont.FixedWidth(0.6f, "bold"));

    public void Dispose()
    {
        images.Dispose();
        labels.Dispose();
    }

    /// <summary>
    /// Passing names rather than property objects lets a failing case show which setting was left
    /// out.
    /// </summary>
    public static TheoryData<string> ImageSettings => SettingsOf(typeof(Image));
    public static TheoryData<string> LabelSettings => SettingsOf(typeof(TextLabel));
    public static TheoryData<string> SliderSettings => SettingsOf(typeof(Slider));
    public static TheoryData<string> MaterialSettings => SettingsOf(typeof(Material));

    [Theory]
    [MemberData(nameof(ImageSettings))]
    public void Every_setting_of_an_image_changes_its_look(string setting)
    {
        // Corners and shadow start switched on, so that settings which matter only with them have
        // something to show in.
        AssertChangeShows(images, new Image { CornerRadius = 8f, Shadow = true }, setting);
    }

    [Theory]
    [MemberData(nameof(LabelSettings))]
    public void Every_setting_of_a_label_changes_its_look(string setting)
    {
        // Shrinking to fit shows only on a line too wide for its panel.
        AssertChangeShows(labels, new TextLabel { Text = setting == nameof(TextLabel.ShrinkToFit) ? LongLine : "Lv 3", Outline = true }, setting);
    }

    [Theory]
    [MemberData(nameof(SliderSettings))]
    public void Every_setting_of_a_slider_changes_its_look(string setting)
    {
        AssertChangeShows(sliders, new Slider { Value = 0.25f }, setting);
    }

    [Theory]
    [MemberData(nameof(MaterialSettings))]
    public void Every_setting_of_a_material_changes_the_look_of_its_pass(string setting)
    {
        var material = new Material("Timber", Color.FromHex("#A0703C"));
        // Taken before the change and compared after it: a look that merely pointed at the
        // material would change along with it and the two would still be equal.
        var before = PassLook.Of(PrimitiveMesh.Box, PassDrawer.CullBack, material);

        Change(material, setting);

        Assert.NotEqual(before, PassLook.Of(PrimitiveMesh.Box, PassDrawer.CullBack, material));
    }

    [Fact]
    public void No_look_holds_a_live_graphic_or_material_to_draw_from()
    {
        // Finds painters by their direct base class GraphicPainter<,> and takes its second type
        // argument, the look. PassLook is added by hand because it belongs to no painter.
        var lookTypes = typeof(UiRenderer).Assembly.GetTypes()
            .Select(t => t.BaseType)
            .Where(b => b is { IsGenericType: true } && b.GetGenericTypeDefinition() == typeof(GraphicPainter<,>))
            .Select(b => b!.GetGenericArguments()[1])
            .Append(typeof(PassLook))
            .ToList();

        // Guards the search itself: if it found no painters, the loop would have little to check
        // and the test would pass for nothing.
        Assert.Contains(typeof(ImageLook), lookTypes);
        foreach (var look in lookTypes)
        {
            // Non-public fields are included because the backing fields of properties are private.
            foreach (var field in look.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // IsAssignableFrom also catches a field declared as a subclass, such as one
                // particular kind of graphic.
                bool live = typeof(SceneComponent).IsAssignableFrom(field.FieldType) || typeof(SceneObject).IsAssignableFrom(field.FieldType)
                            || field.FieldType == typeof(Material);
                Assert.False(live, $"{look.Name}.{field.Name} is a live {field.FieldType.Name}: draw from copied values instead");
            }
        }
    }

    [Fact]
    public void Every_kind_of_UI_graphic_has_a_painter()
    {
        using var renderer = new UiRenderer();
        var kinds = new[] { typeof(UiGraphic).Assembly, typeof(UIPage).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(UiGraphic)) && !t.IsAbstract)
            .ToList();

        // Assert.All passes on an empty list, so the list has to be checked first.
        Assert.NotEmpty(kinds);
        Assert.All(kinds, kind => Assert.True(renderer.Paints(kind), $"no painter draws a {kind.Name}"));
    }

    /// <summary>
    /// Both looks are taken with the same painter, panel, scale and screen height, so the changed
    /// setting is the only input that differs.
    /// </summary>
    private static void AssertChangeShows<TGraphic, TLook>(GraphicPainter<TGraphic, TLook> painter, TGraphic graphic, string setting)
        where TGraphic : UiGraphic
        where TLook : struct, IEquatable<TLook>
    {
        var before = LookOf(painter, graphic);

        Change(graphic, setting);

        Assert.NotEqual(before, LookOf(painter, graphic));
    }

    private static TLook LookOf<TGraphic, TLook>(GraphicPainter<TGraphic, TLook> painter, TGraphic graphic)
        where TGraphic : UiGraphic
        where TLook : struct, IEquatable<TLook>
    {
        // The order matters: BeginFrame opens the frame, Place builds the look and hands out its
        // slot, and LookAt reads that slot. Place returning false means there is nothing to draw
        // and so no look to compare; it fails the case at once.
        painter.BeginFrame();
        Assert.True(painter.Place(graphic, new UiDrawItem(graphic, null!, Panel, Vector2.One), ScreenHeight, out int slot, out _), "nothing to draw");
        return painter.LookAt(slot);
    }

    private static TheoryData<string> SettingsOf(Type type)
    {
        // Keeps properties with a public setter that are declared on the type itself or on
        // UiGraphic; those inherited from other base classes are left out.
        var settings = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.SetMethod is { IsPublic: true } && (p.DeclaringType == type || p.DeclaringType == typeof(UiGraphic)))
            .Select(p => p.Name)
            .Except(NotDrawn);
        return new TheoryData<string>(settings);
    }

    // Sets a setting to another value that still shows.
    private static void Change(object target, string setting)
    {
        var property = target.GetType().GetProperty(setting)!;
        object? value = property.GetValue(target);
        // Chosen by the value's runtime type; null has none, so that arm asks the property's type.
        // Colours change in every channel for most values but stay visible: opaque white (1, 1, 1,
        // 1) becomes (1, 0, 0.25, 0.5). A type not listed throws, so that a new kind of setting
        // can't slip through untested.
        object? changed = value switch
        {
            float f => f + 3f,
            bool b => !b,
            Color c => new Color(c.B, 1f - c.R, 0.25f, c.A * 0.5f),
            string s => s + "!",
            Vector2 v => v + new Vector2(0.25f, 0.5f),
            Enum e => NextOf(e),
            TextureAsset => null,
            null when property.PropertyType == typeof(TextureAsset) => new TextureAsset("Picture", 2, 2),
            _ => throw new InvalidOperationException($"this test knows no other value for {setting}, a {property.PropertyType.Name}: teach it one"),
        };
        property.SetValue(target, changed);
    }

    private static object NextOf(Enum value)
    {
        // Wraps round after the last value: with three values, index 2 gives (2 + 1) % 3 = 0. The
        // enum needs at least two distinct values for this to be a change.
        var values = Enum.GetValues(value.GetType());
        return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length)!;
    }
}
