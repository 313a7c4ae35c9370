/*
 * Runs SettingsRules over a seeded settings document and checks which values it stores and which
 * it turns down. SeededSettings reads the settings part of mivo.json and passes it through
 * TryNormalize once, and the TrySet cases start from that one string. TrySet hands its result back
 * as a separate out string, so no case sees another's change and the order of the tests does not
 * matter.
 */
using System.Text.Json;
using Mivo.Backend.Settings;

namespace Mivo.Backend.Tests;

/// <summary>Settings changed from the command line are checked, so the service never answers a document the game cannot apply.</summary>
public sealed class SettingsRulesTests
{
    /// <summary>
    /// An assertion that fails in this initializer surfaces as a type initialization error in the
    /// tests that read the field, so a broken seed file fails them together.
    /// </summary>
    private static readonly string Seeded = SeededSettings();

    /// <summary>
    /// The key decides the stored type, not the look of the value: 25 becomes a bare number under
    /// free_coins_quantity but a quoted string under rating_text_title.
    /// </summary>
    [Theory]
    [InlineData("free_coins_quantity", "25", "25")]
    [InlineData("free_coins_time", "2.5", "2.5")]
    [InlineData("rate_at_level", "0", "0")]
    [InlineData("banner", "false", "false")]
    [InlineData("rating_text", "Do you like \"mivo\"?", "\"Do you like \\u0022mivo\\u0022?\"")]
    [InlineData("rating_text_title", "25", "\"25\"")]
    [InlineData("notifications", "[]", "[]")]
    [InlineData("notifications", "[{\"time\":0.5,\"title\":\"Hi\",\"text\":\"Come back\",\"reward\":\"r\"}]", "[{\"time\":0.5,\"title\":\"Hi\",\"text\":\"Come back\",\"reward\":\"r\"}]")]
    public void Values_the_game_can_apply_are_stored(string key, string value, string stored)
    {
        Assert.True(SettingsRules.TrySet(Seeded, key, value, out string updated, out string error), error);
        Assert.Equal(stored, JsonDocument.Parse(updated).RootElement.GetProperty(key).GetRawText());
    }

    /// <summary>
    /// A number must be written bare, so a quoted 10 is refused; a notification without its reward,
    /// or with a quoted or negative time, is refused as well.
    /// </summary>
    [Theory]
    [InlineData("free_coins_quantity", "-1")]
    [InlineData("free_coins_quantity", "ten")]
    [InlineData("free_coins_quantity", "\"10\"")]
    [InlineData("free_coins_quantity", "1e12")]
    [InlineData("free_coins_time", "600000")]
    [InlineData("watch_ad_coins_quantity", "NaN")]
    [InlineData("banner", "1")]
    [InlineData("banner", "yes")]
    [InlineData("notifications", "{}")]
    [InlineData("notifications", "[{\"time\":1,\"title\":\"Hi\",\"text\":\"Come back\"}]")]
    [InlineData("notifications", "[{\"time\":\"1\",\"title\":\"Hi\",\"text\":\"x\",\"reward\":\"r\"}]")]
    [InlineData("notifications", "[{\"time\":-1,\"title\":\"Hi\",\"text\":\"x\",\"reward\":\"r\"}]")]
    [InlineData("free_coins", "10")]
    [InlineData("rating_title", "Hi")]
    public void Values_that_would_break_the_game_are_refused_and_nothing_changes(string key, string value)
    {
        Assert.False(SettingsRules.TrySet(Seeded, key, value, out _, out string error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"banner\":true}")]
    [InlineData("not json")]
    public void A_whole_document_lacking_keys_or_not_an_object_is_refused(string document)
    {
        // Text that does not parse must also give false here, not an exception.
        Assert.False(SettingsRules.TryNormalize(document, out _, out _));
    }

    [Fact]
    public void A_text_is_stored_as_written_even_when_it_looks_like_a_number()
    {
        Assert.True(SettingsRules.TrySet(Seeded, "rating_text", "10", out string updated, out _));
        Assert.Equal("10", JsonDocument.Parse(updated).RootElement.GetProperty("rating_text").GetString());
    }

    private static string SeededSettings()
    {
        using var seed = JsonDocument.Parse(File.ReadAllText(Path.Combine(Seed.DefaultFolder, "mivo.json")));
        Assert.True(SettingsRules.TryNormalize(seed.RootElement.GetProperty("settings").GetRawText(), out string settings, out string error), error);
        return settings;
    }
}
