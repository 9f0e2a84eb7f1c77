/*
 * Holds shared numbers and no logic: a const is copied into the code that uses it at compile time,
 * so changing one means rebuilding its users, while the static fields are read at run time and
 * hold one value for the whole process.
 */
using System.Numerics;

/// <summary>Reference screen sizes and tuning values that game code can draw on.</summary>
public static class ConstantUtils
{
    /// <summary>
    /// X is the width, so both sizes are portrait: 1080/1920 is 0.5625 here, and 2048/2732 is about
    /// 0.75 below.
    /// </summary>
    public static Vector2 standardResolution = new(1080f, 1920f);
    public static Vector2 standardResolutionPad = new(2048f, 2732f);
    public const float zoomToInitialSizeTime = 1.0f;
    public static float counterTime = 7f;
    public static float wareHouseTime = 7f;
    public static float coffeeTime = 4f;
    public const float playDrinkAnimTime = 6.0f;
    public const float bubbleHight = 140.0f;
    public const float queueSpace = 0.7f;
    public const float cleanTimeSpace = 120.0f;
    public const float buyerInCarWaitTime = 10.0f;
    public const float cleanerCleanTime = 20.0f;
    public const int thresholdValue = 5;
    public const int repairTimeSpace = 300;
    public const int garbageShowIntervalSec = 90;   // seconds
    public static float workDes = 0.2f;
}
