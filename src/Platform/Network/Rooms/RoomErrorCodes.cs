namespace Snorvik.Platform.Network.Rooms;

/// <summary>Return codes of failed room operations.</summary>
public static class RoomErrorCodes
{
    public const short NotAllowedInCurrentState = -3;
    public const short ServerFull = 32762;
    public const short NoMatchFound = 32760;
}
