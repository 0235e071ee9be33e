/*
 * Pins two static lookups of Device: the English language name for a culture, and the ending of
 * the machine description.
 */
using System.Globalization;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class DeviceTests
{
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
        // The empty name yields the invariant culture, which stands for no language, so that row
        // holds the fallback to English.
        Assert.Equal(language, Device.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_machine_description_names_the_architecture()
    {
        Assert.EndsWith($"({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})", Device.DescribeMachine());
    }
}
