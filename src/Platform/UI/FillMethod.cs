/*
 * Choices for how an Image applies its fill amount.
 */
namespace Snorvik.Platform.UI;

/// <summary>
/// None is zero, so default(FillMethod) is None.
/// </summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
