using System.Numerics;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Everything one UI graphic's pixels depend on, in a form that compares cheaply: where it lands,
/// its colours, its shape numbers, its text's version and its picture or typeface. Two frames
/// whose keys for a graphic are equal draw it identically.
/// </summary>
public readonly record struct UiPaintKey(Vector4 Area, EngineColor Color, EngineColor Accent, Vector4 Shape, int Version, object? Picture);
