using System.Globalization;
using System.Numerics;
using IdleWorks.Engine.Input;

namespace IdleWorks.Desktop.Input;

/// <summary>
/// Pointer, wheel and key events by frame number, read from a text file so that a screenshot run
/// can play the same clicks, drags and keys every time. One event a line, "FRAME COMMAND ARGUMENTS",
/// frames counted from 1, positions in window pixels from the top-left, "#" starts a comment:
///
///   120 move 227 544        the pointer goes there
///   120 down                the left button (finger 0) goes down
///   124 up                  and comes up
///   200 drag 100 500 300 500 20   the pointer moves there in 20 frames, one step a frame from 200 on
///   300 wheel -1            the wheel turns one notch towards the player
///   400 key Escape          a key is pressed
///   500 size 1080 1920      the player makes the window this size (in a window only)
/// </summary>
public sealed class InputScript
{
    public const string Commands = "move X Y, down, up, drag X0 Y0 X1 Y1 FRAMES, wheel NOTCHES, key NAME, size WIDTH HEIGHT";
    private const int MaxDragFrames = 100_000;
    private const int MaxWindowSide = 16_384;

    private readonly Dictionary<int, List<ScriptAction>> byFrame = new();

    private InputScript() { }

    public int LastFrame { get; private set; }

    /// <summary>The actions before frame <paramref name="frame"/>'s step, in the order the script gives them.</summary>
    public IReadOnlyList<ScriptAction> At(int frame) => byFrame.TryGetValue(frame, out var actions) ? actions : Array.Empty<ScriptAction>();

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path), Path.GetFileName(path));

    /// <summary>Reads the script; a line it cannot read throws a <see cref="FormatException"/> naming the source, the line and what is allowed.</summary>
    public static InputScript Parse(IReadOnlyList<string> lines, string source)
    {
        var script = new InputScript();
        for (int n = 0; n < lines.Count; n++)
        {
            string text = lines[n];
            int comment = text.IndexOf('#');
            if (comment >= 0) text = text[..comment];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try
            {
                script.Read(words);
            }
            catch (FormatException e)
            {
                throw new FormatException($"{source} line {n + 1}: {e.Message}");
            }
        }
        return script;
    }

    private void Read(string[] words)
    {
        if (words.Length < 2) throw new FormatException($"give a frame and a command ({Commands})");
        int frame = Whole(words[0], "the frame", 1, int.MaxValue);
        string command = words[1];
        var arguments = words.AsSpan(2);
        switch (command)
        {
            case "move":
                Expect(arguments, 2, "move X Y");
                Add(frame, new ScriptAction(ScriptActionKind.Move, Point(arguments[0], arguments[1])));
                break;
            case "down" or "up":
                Expect(arguments, 0, command);
                Add(frame, new ScriptAction(command == "down" ? ScriptActionKind.Down : ScriptActionKind.Up));
                break;
            case "drag":
                Expect(arguments, 5, "drag X0 Y0 X1 Y1 FRAMES");
                var from = Point(arguments[0], arguments[1]);
                var to = Point(arguments[2], arguments[3]);
                int frames = Whole(arguments[4], "the frames of a drag", 1, MaxDragFrames);
                for (int i = 1; i <= frames; i++)
                    Add(frame + i - 1, new ScriptAction(ScriptActionKind.Move, Vector2.Lerp(from, to, (float)i / frames)));
                break;
            case "wheel":
                Expect(arguments, 1, "wheel NOTCHES");
                Add(frame, new ScriptAction(ScriptActionKind.Wheel, Value: Number(arguments[0], "the notches")));
                break;
            case "key":
                Expect(arguments, 1, "key NAME");
                if (!Enum.TryParse<Key>(arguments[0], ignoreCase: false, out var key) || key == Key.None || !Enum.IsDefined(key))
                    throw new FormatException($"unknown key '{arguments[0]}'; keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}");
                Add(frame, new ScriptAction(ScriptActionKind.Key, Key: key));
                break;
            case "size":
                Expect(arguments, 2, "size WIDTH HEIGHT");
                Add(frame, new ScriptAction(ScriptActionKind.Size, new Vector2(Whole(arguments[0], "the width", 1, MaxWindowSide), Whole(arguments[1], "the height", 1, MaxWindowSide))));
                break;
            default:
                throw new FormatException($"unknown command '{command}'; commands: {Commands}");
        }
    }

    private void Add(int frame, in ScriptAction action)
    {
        if (!byFrame.TryGetValue(frame, out var actions)) byFrame[frame] = actions = new List<ScriptAction>();
        actions.Add(action);
        LastFrame = Math.Max(LastFrame, frame);
    }

    private static void Expect(ReadOnlySpan<string> arguments, int count, string form)
    {
        if (arguments.Length != count) throw new FormatException($"write it as '{form}'");
    }

    private static Vector2 Point(string x, string y) => new(Number(x, "X"), Number(y, "Y"));

    private static float Number(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{what} must be a number, not '{text}'");

    private static int Whole(string text, string what, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new FormatException($"{what} must be a whole number from {min} to {max}, not '{text}'");
}
