/*
 * Tells whether a link request is unsettled, succeeded or failed.
 */
namespace Snorvik.Platform.Devices;

public enum LinkOpeningState { Pending, Opened, Failed }
