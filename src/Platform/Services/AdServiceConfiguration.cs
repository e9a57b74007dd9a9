namespace Snorvik.Platform.Services;

/// <summary>The configuration the ad service hands over with its initialised event.</summary>
public sealed record AdServiceConfiguration(ConsentDialogState ConsentDialogState);
