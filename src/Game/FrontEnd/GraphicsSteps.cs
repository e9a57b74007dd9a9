namespace Snorvik.FrontEnd;

/// <summary>The five graphics steps the player sees and the renderer quality levels behind them. The first-run
/// choice and the settings slider differ at step 2 (MEDIUM): the slider picks level 3.</summary>
public static class GraphicsSteps
{
    public const int Count = 5;

    public static readonly IReadOnlyList<string> Names = new[] { "VERY LOW", "LOW", "MEDIUM", "HIGH", "ULTRA" };

    /// <summary>The level the first-run check sets for each step.</summary>
    public static readonly IReadOnlyList<int> FirstRunLevels = new[] { 0, 1, 2, 5, 6 };

    /// <summary>The level the graphics slider sets for each step.</summary>
    public static readonly IReadOnlyList<int> SliderLevels = new[] { 0, 1, 3, 5, 6 };

    /// <summary>The step a device of <paramref name="memoryMB"/> megabytes starts at (0 or more megabytes).</summary>
    public static int StepForMemory(int memoryMB) => memoryMB switch
    {
        <= 1024 => 0,
        <= 2048 => 1,
        <= 4096 => 2,
        <= 6144 => 3,
        _ => 4,
    };

    /// <summary>The one-time notice for a step.</summary>
    public static string Notice(int step) =>
        "NOTICE: THIS IS A ONE TIME POP-UP\nWELCOME TO SNORVIK\nThe Recommended Graphic Settings have been set to '"
        + Names[step] + "' based on the performance of your device.You can always change this under SETTINGS.";
}
