using System.Text.Json;

namespace Mivo.Game.Services;

/// <summary>
/// One analytics event as the outbox keeps it and the service stores it: its sequence number (counting on across
/// runs), when it happened (UTC, Unix milliseconds), the run it happened in, the player, the screen in view, and
/// the event's name with its one optional numeric parameter.
/// </summary>
public sealed record EventRecord(long Seq, long Time, string Session, string User, string Screen, string Name, string? Parameter, double? Value)
{
    /// <summary>
    /// Writes the event as one JSON object: the outbox's line keeps the player, the service's batch leaves it out
    /// (the batch's address names the player).
    /// </summary>
    public void WriteTo(Utf8JsonWriter writer, bool withUser)
    {
        writer.WriteStartObject();
        writer.WriteNumber("seq", Seq);
        writer.WriteNumber("time", Time);
        writer.WriteString("session", Session);
        if (withUser)
        {
            writer.WriteString("user", User);
        }

        writer.WriteString("screen", Screen);
        writer.WriteString("name", Name);
        if (Parameter is not null)
        {
            writer.WriteString("parameter", Parameter);
            writer.WriteNumber("value", Value ?? 0);
        }

        writer.WriteEndObject();
    }
}
