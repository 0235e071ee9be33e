/*
 * Checks what the device reports about its surroundings: the language name for a culture, the
 * machine description and the clock. The first two are static calls, while the clock needs a
 * headless scene whose frames move it on.
 */
using System.Globalization;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class DeviceTests
{
    /// <summary>
    /// The region makes no difference: "de-AT" and "de" both give "German".
    /// </summary>
    [Theory]
    [InlineData("de-AT", "German")]
    [InlineData("de", "German")]
    [InlineData("en-US", "English")]
    [InlineData("fr-CA", "French")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("pl-PL", "Polish")]
    [InlineData("it-IT", "Italian")]
    [InlineData("", "English")]
    public void The_system_language_is_the_english_name_of_the_culture_language(string culture, string language)
    {
        Assert.Equal(language, Device.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_machine_description_names_the_architecture()
    {
        Assert.EndsWith($"({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})", Device.DescribeMachine());
    }

    [Fact]
    public void A_headless_clock_follows_game_time_from_a_fixed_start()
    {
        using var test = new EngineTestScene();

        Assert.Equal(EngineSetup.HeadlessStartUtc, test.Scene.Device.UtcNow);
        test.Frame(90);
        // 90 frames at 60 fps make 1.5 s. The tolerance of 1 ms absorbs rounding in the frame
        // times.
        Assert.Equal(EngineSetup.HeadlessStartUtc.AddSeconds(1.5), test.Scene.Device.UtcNow, TimeSpan.FromMilliseconds(1));
        Assert.Equal(DateTimeKind.Utc, test.Scene.Device.UtcNow.Kind);
    }
}
