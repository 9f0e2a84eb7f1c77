using System.Numerics;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>Everything that decides where the scene's shapes land in the picture: the camera, the clip planes, the picture's size and its background.</summary>
public readonly record struct ViewKey(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, int Projection, float Near, float Far, int Width, int Height, EngineColor Background);
