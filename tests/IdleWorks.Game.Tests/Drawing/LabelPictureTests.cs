using System.Numerics;
using IdleWorks.Desktop.UI.Painters;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Game.Tests.Drawing;

public class LabelPictureTests
{
    private static TextLook Look(int version, float x = 10f, float alpha = 1f) =>
        new(null!, version, null!, new Vector2(x, 20f), new Vector2(60f, 18f), 18f, 1f, new EngineColor(1f, 1f, 1f, alpha), 2f, new EngineColor(0f, 0f, 0f, 1f));

    /// <summary>
    /// A label gets its picture only once it is painted a second time as it was: a balance that
    /// changes with each sale and then stands is drawn directly; a "+N" that rises unchanged is laid
    /// from its picture from its second frame on; a label that changes every frame never waits for one.
    /// </summary>
    [Fact]
    public void A_picture_is_worth_making_only_for_a_look_painted_before_as_it_is_now()
    {
        var picture = new LabelPicture();
        (TextLook look, bool worth)[] offers =
        [
            (Look(1), false),            // new text: drawn directly
            (Look(1, x: 14f), true),     // the same text moved: worth a picture
            (Look(2), false),            // the text changed
            (Look(3), false),            // and changed again
            (Look(3, alpha: 0.5f), false), // fading is a change too
            (Look(3, alpha: 0.5f), true),
        ];

        var answers = offers.Select(o => picture.WorthMaking(o.look)).ToArray();

        Assert.Equal(offers.Select(o => o.worth), answers);
    }
}
