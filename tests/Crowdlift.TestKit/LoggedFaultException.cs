namespace Crowdlift.Tests;

/// <summary>A test logged a fault it did not expect, or missed one it did.</summary>
public sealed class LoggedFaultException(string message) : Exception(message);
