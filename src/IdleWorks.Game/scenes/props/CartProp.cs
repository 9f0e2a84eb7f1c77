using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A rail cart, the same both ways round so it reads right whichever end leads: a bed on four
/// wheels with corner posts, or with low side boards for the tray cart.
/// </summary>
public static class CartProp
{
    public const float BedTop = 0.36f;      // where a load sits

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw, FactoryPalette look, bool tray = false)
    {
        var cart = Shapes.Group(parent, name, position, yaw);
        Material body = tray ? look.CartTray : look.Cart;
        Shapes.Box(cart, "Bed", new Vector3(0f, 0.28f, 0f), new Vector3(0.62f, 0.12f, 0.86f), body);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
            {
                Shapes.Cylinder(cart, "Wheel", new Vector3(x * 0.3f, 0.12f, z * 0.27f), 0.22f, 0.08f, look.Dark, new Vector3(0f, 0f, 90f));
                if (!tray) Shapes.Box(cart, "Post", new Vector3(x * 0.27f, 0.44f, z * 0.39f), new Vector3(0.06f, 0.22f, 0.06f), look.Timber);
            }
        if (tray)
        {
            for (int x = -1; x <= 1; x += 2)
                Shapes.Box(cart, "Side", new Vector3(x * 0.3f, 0.42f, 0f), new Vector3(0.04f, 0.16f, 0.86f), look.Timber);
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(cart, "End", new Vector3(0f, 0.42f, z * 0.41f), new Vector3(0.62f, 0.16f, 0.04f), look.Timber);
        }
        return cart;
    }
}
