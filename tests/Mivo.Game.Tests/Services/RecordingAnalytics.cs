using System.Globalization;
using Mivo.Game.Services;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// An analytics layer that writes down, in order, each event as "name" or "name parameter=value", each screen report
/// as "screen NAME/CLASS", and the set-up calls as "collection on" and "user ID".
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsLayer
{
    public List<string> Calls { get; } = [];

    /// <summary>The events alone, without the set-up and the screen reports.</summary>
    public IEnumerable<string> Events => Calls.Where(c => !c.StartsWith("screen ", StringComparison.Ordinal)
        && !c.StartsWith("user ", StringComparison.Ordinal) && !c.StartsWith("collection ", StringComparison.Ordinal));

    public IEnumerable<string> Screens => Calls.Where(c => c.StartsWith("screen ", StringComparison.Ordinal));

    public void SetAnalyticsCollectionEnabled(bool enabled) => Calls.Add(enabled ? "collection on" : "collection off");

    public void SetUserId(string userId) => Calls.Add("user " + userId);

    public void LogEvent(string name) => Calls.Add(name);

    public void LogEvent(string name, string parameter, double value) =>
        Calls.Add($"{name} {parameter}={value.ToString(CultureInfo.InvariantCulture)}");

    public void SetCurrentScreen(string screenName, string screenClass) => Calls.Add($"screen {screenName}/{screenClass}");

    public void Flush() => Calls.Add("flush");

    public void Clear() => Calls.Clear();
}
