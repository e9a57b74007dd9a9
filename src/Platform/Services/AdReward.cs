namespace Snorvik.Platform.Services;

/// <summary>The reward a rewarded video grants when it has been watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);
