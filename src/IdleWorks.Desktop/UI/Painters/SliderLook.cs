using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Everything a slider's pixels depend on: its rectangle (window pixels, top-left origin), its value,
/// the track's thickness, whether it is dragged, its track, fill (grey when not interactable) and
/// knob colours, and the opacity of its own colour, which fades the whole slider.
/// </summary>
public readonly record struct SliderLook(
    PixelRect Area,
    float Value,
    float TrackThickness,
    bool IsDragged,
    EngineColor TrackColor,
    EngineColor FillColor,
    EngineColor KnobColor,
    float Alpha);
