using System.Numerics;
using IdleWorks.Engine.Input;

namespace IdleWorks.Desktop.Input;

/// <summary>One thing an input script does before a frame's step; <see cref="Position"/> in window pixels from the top-left.</summary>
public readonly record struct ScriptAction(ScriptActionKind Kind, Vector2 Position = default, float Value = 0f, Key Key = Key.None);
