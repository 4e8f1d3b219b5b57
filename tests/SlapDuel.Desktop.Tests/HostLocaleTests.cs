using System.Globalization;
using SlapDuel.Desktop.Services;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The desktop's language and number format read without the runtime's culture data, as the
/// game runs: they must come out as the culture data said before (this test project still has it).
/// </summary>
public sealed class HostLocaleTests
{
    /// <summary>Variables as a desktop sets them ("-" for unset), the interface language and the number format heard.</summary>
    public static TheoryData<string, string, string, string, string, string> Environments => new()
    {
        // LC_ALL, LC_MESSAGES, LANG, LANGUAGE
        { "-", "-", "de_DE.UTF-8", "-", "de-DE", "de-DE" },
        { "fr_FR.UTF-8", "-", "de_DE.UTF-8", "-", "fr-FR", "fr-FR" },
        { "-", "tr_TR.UTF-8", "de_DE.UTF-8", "-", "tr-TR", "tr-TR" },
        { "-", "pl_PL", "POSIX", "-", "pl-PL", "pl-PL" },
        { "", "", "it_IT", "-", "it-IT", "it-IT" },
        // The desktop's list of languages goes first for the interface, not for numbers.
        { "-", "-", "de_DE.UTF-8", "fr_FR:en", "fr-FR", "de-DE" },
        { "-", "-", "en_US.UTF-8", "zh_CN", "zh-CN", "en-US" },
        { "-", "-", "en_US.UTF-8", ":", "en-US", "en-US" },
        // No locale at all: the list alone is not used, as by any translated program.
        { "-", "-", "-", "fr_FR:en", "", "" },
        { "-", "-", "C.UTF-8", "fr", "", "" },
        { "-", "-", "C", "-", "", "" },
        { "-", "-", "-", "-", "", "" },
        { "-", "-", "sr_RS.UTF-8@latin", "-", "sr-RS-LATIN", "sr-RS-LATIN" },
        { "-", "-", "de_DE@euro", "-", "de-DE-EURO", "de-DE-EURO" },
        { "-", "-", "zh_CN.GB2312", "-", "zh-CN", "zh-CN" },
        { "-", "-", "es_419", "-", "es-419", "es-419" },
        { "-", "-", "ar_EG.UTF-8", "-", "ar-EG", "ar-EG" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_language_and_the_number_format_come_from_the_variables_the_desktop_sets(string all, string messages, string lang, string language, string heard, string formats)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
            ["LANGUAGE"] = language,
        };

        Assert.Equal((heard, formats), HostLocale.FromEnvironment(name => variables.GetValueOrDefault(name) is "-" ? null : variables.GetValueOrDefault(name)));
    }

    /// <summary>A locale of each of the twenty languages as a desktop names it, and the language the game stores for it.</summary>
    public static TheoryData<string, string> TwentyLocales => new()
    {
        { "en_US.UTF-8", "Engleski" }, { "fr_FR.UTF-8", "Francuski" }, { "es_ES.UTF-8", "Spanski" }, { "ru_RU.UTF-8", "Ruski" },
        { "pt_BR.UTF-8", "Portugalski" }, { "de_DE.UTF-8", "Nemacki" }, { "ar_EG.UTF-8", "Arapski" }, { "nl_NL.UTF-8", "Holandski" },
        { "tr_TR.UTF-8", "Turski" }, { "da_DK.UTF-8", "Danski" }, { "it_IT.UTF-8", "Italijanski" }, { "vi_VN.UTF-8", "Vijetnamski" },
        { "ms_MY.UTF-8", "Malezijski" }, { "id_ID.UTF-8", "Indonezanski" }, { "th_TH.UTF-8", "Tajlandski" }, { "pl_PL.UTF-8", "Poljski" },
        { "sr_RS.UTF-8@latin", "Srpski" }, { "hr_HR.UTF-8", "Hrvatski" }, { "el_GR.UTF-8", "Grcki" }, { "zh_CN.UTF-8", "Kineski" },
    };

    [Theory]
    [MemberData(nameof(TwentyLocales))]
    public void Each_of_the_twenty_languages_locales_is_heard_as_that_language(string locale, string stored)
    {
        var (language, _) = HostLocale.FromEnvironment(name => name == "LANG" ? locale : null);

        Assert.Equal(stored, HostLanguage.StoredNameFor(language));
        Assert.Equal(stored, HostLanguage.StoredNameFor(HostLocale.CultureFor(language)));
    }

    [Theory]
    [MemberData(nameof(TwentyLocales))]
    public void Numbers_for_the_player_are_written_as_the_culture_data_wrote_them_for_the_twenty_languages(string locale, string stored)
    {
        _ = stored;
        var tag = HostLocale.TagOf(locale);
        var before = CultureInfo.GetCultureInfo(tag.Replace("-LATIN", "", StringComparison.Ordinal));
        var now = HostLocale.CultureFor(tag);

        // The memory line of a mail to support, the window's aspect in the log, a score.
        Assert.Equal(1.5.ToString("F1", before), 1.5.ToString("F1", now));
        Assert.Equal(2048.0.ToString("F1", before), 2048.0.ToString("F1", now));
        Assert.Equal(0.5625f.ToString(before), 0.5625f.ToString(now));
        Assert.Equal(10.ToString(before), 10.ToString(now));
    }

    [Fact]
    public void Every_locale_of_the_culture_data_gets_its_own_decimal_separator()
    {
        var wrong = CultureInfo.GetCultures(CultureTypes.SpecificCultures | CultureTypes.NeutralCultures)
            .Where(c => c.Name.Length > 0 && HostNumbers.DecimalSeparatorFor(c.Name) != c.NumberFormat.NumberDecimalSeparator)
            .Select(c => $"{c.Name} '{c.NumberFormat.NumberDecimalSeparator}' not '{HostNumbers.DecimalSeparatorFor(c.Name)}'")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("en_GB.ISO-8859-1", "en-GB")]
    [InlineData("sr_latn_rs", "sr-Latn-RS")]
    [InlineData("zh-Hans-CN", "zh-Hans-CN")]
    [InlineData("nb_NO.UTF-8", "nb-NO")]
    [InlineData("ca_ES@valencia", "ca-ES-VALENCIA")]
    public void A_locale_name_becomes_a_tag_as_the_runtime_wrote_it(string locale, string tag) =>
        Assert.Equal(tag, HostLocale.TagOf(locale));

    [Theory]
    [InlineData("")]
    [InlineData("qq-QQ")]
    public void A_locale_of_no_language_the_game_has_is_still_a_culture_that_writes_numbers(string tag) =>
        Assert.Equal("1.5", 1.5.ToString("F1", HostLocale.CultureFor(tag)));
}
