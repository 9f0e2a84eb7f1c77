using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>A log: bark round its length and pale cut ends, lying along its local Z.</summary>
public static class LogProp
{
    public static SceneObject Build(SceneObject parent, string name, Vector3 center, float length, float diameter, WoodPalette look, float yaw = 0f)
    {
        var log = Shapes.Group(parent, name, center, yaw);
        var lying = new Vector3(90f, 0f, 0f);
        Shapes.Cylinder(log, "Bark", Vector3.Zero, diameter, length, look.Bark, lying);
        Shapes.Cylinder(log, "End", new Vector3(0f, 0f, length * 0.5f), diameter * 0.82f, 0.02f, look.CutWood, lying);
        Shapes.Cylinder(log, "End", new Vector3(0f, 0f, -length * 0.5f), diameter * 0.82f, 0.02f, look.CutWood, lying);
        return log;
    }

    /// <summary>A pyramid of logs as they wait in the yard: <paramref name="bottom"/> across, one fewer each layer up.</summary>
    public static SceneObject Pile(SceneObject parent, string name, Vector3 center, int bottom, float length, float diameter, WoodPalette look, float yaw = 0f)
    {
        var pile = Shapes.Group(parent, name, center, yaw);
        for (int layer = 0; layer < bottom; layer++)
        {
            int count = bottom - layer;
            float y = diameter * 0.5f + layer * diameter * 0.86f;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * diameter;
                Build(pile, "Log", new Vector3(x, y, 0f), length, diameter, look);
            }
        }
        return pile;
    }
}
