/*
 * Feeds small texts to the readers of the concept table, the theme names, the glossary and the
 * builder settings, and checks both what they return and how their refusals are worded. Theme
 * names are read against the words of a concept table, since a theme with words must have a name,
 * so those tests go through WordsOf first. The tables are parsed straight from strings, while the
 * settings are loaded from a changed copy in a temp folder.
 */
using Tolvi.LevelBuilder.Content;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

/// <summary>The themes table, the glossary and the settings file, each read from a small text of its own.</summary>
public sealed class ContentFileTests
{
    private const string Header = "theme,english,shona,ndebele,swahili,sesotho";

    /// <summary>
    /// Without a list from the caller the warnings go into a throwaway one, so a test that wants to
    /// check them must pass its own.
    /// </summary>
    private static IReadOnlyList<LanguageWords> WordsOf(string table, List<string>? warnings = null) =>
        ConceptTable.Parse(table).ToLanguageWords("concepts.csv", warnings ?? []);

    /// <summary>
    /// Both themes have a word in all five languages, so a names table must name both of them in
    /// each language.
    /// </summary>
    private static readonly string Concepts = string.Join("\n",
        Header,
        "animals,lion,shumba,isilwane,simba,tau",
        "animals,dog,imbwa,inja,mbwa,ntja",
        "weather,rain,mvura,izulu,mvua,pula",
        "weather,sun,zuva,ilanga,jua,letsatsi");

    [Fact]
    public void Each_theme_is_named_in_each_language_as_written()
    {
        var names = ThemeNames.Parse(string.Join("\n", Header, "animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo", "weather,Weather,Mamiriro ekunze,Isimo sezulu,Hali ya hewa,Boemo ba lehodimo"), "themes.csv", WordsOf(Concepts), []);

        Assert.Equal("Hali ya hewa", names.NameOf("weather", WordLanguage.Swahili));
        Assert.Equal("Mhuka", names.NameOf("animals", WordLanguage.Shona));
        // ThemeNamed goes from a name back to its theme, within one language only: the Shona name
        // gives null under Ndebele. NameOf answers an unknown theme with an empty string instead.
        Assert.Equal("weather", names.ThemeNamed("Mamiriro ekunze", WordLanguage.Shona));
        Assert.Null(names.ThemeNamed("Mamiriro ekunze", WordLanguage.Ndebele));
        Assert.Equal("", names.NameOf("clothing", WordLanguage.English));
    }

    [Theory]
    [InlineData("animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo", "themes.csv: theme \"weather\" has english words but no english name")]
    [InlineData("animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo\nweather,Weather,,Isimo sezulu,Hali ya hewa,Boemo", "themes.csv: theme \"weather\" has shona words but no shona name")]
    [InlineData("animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo\nweather,Animals,Zuva,Isimo,Hali,Boemo", "themes.csv: themes \"animals\" and \"weather\" have the same english name \"Animals\"")]
    [InlineData("animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo\nweather,Weather,Zuva,Isimo,Hali", "themes.csv:3: a row needs a theme and a name in each of the five languages")]
    [InlineData("animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo\nanimals,Weather,Zuva,Isimo,Hali,Boemo", "themes.csv:3: theme \"animals\" named twice")]
    [InlineData("animals,Animals ,Mhuka,Izilwane,Wanyama,Diphoofolo\nweather,Weather,Zuva,Isimo,Hali,Boemo", "themes.csv:2: english name \"Animals \" has a blank at an end or a quote")]
    public void A_themes_table_that_leaves_a_board_without_its_title_or_with_another_s_is_refused(string rows, string message)
    {
        var failure = Assert.Throws<BuildException>(() => ThemeNames.Parse(Header + "\n" + rows, "themes.csv", WordsOf(Concepts), []));

        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void A_named_theme_the_concept_table_lacks_is_a_warning()
    {
        var warnings = new List<string>();

        ThemeNames.Parse(string.Join("\n", Header, "animals,Animals,Mhuka,Izilwane,Wanyama,Diphoofolo", "weather,Weather,Zuva,Isimo,Hali,Boemo", "music,Music,Mimhanzi,Umculo,Muziki,Mmino"), "themes.csv", WordsOf(Concepts), warnings);

        // Comparing the whole list also shows that the two known themes raise no warning, and that
        // the extra one does not stop the parse.
        Assert.Equal(["themes.csv: theme \"music\" is not in the concept table"], warnings);
    }

    [Fact]
    public void The_glossary_gives_english_meanings_and_swahili_ones_for_english_words()
    {
        // The rows differ in their gaps: "nyama" is Shona for two concepts, the farm row has no
        // English, and "zebra" has no Swahili.
        var table = ConceptTable.Parse(string.Join("\n",
            Header,
            "animals,buffalo,nyati,inyathi,nyati,nare",
            "food,meat,nyama,inyama,nyama,nama",
            "animals,animal,nyama,,mnyama,",
            "animals,zebra,mbizi,idube,,qwaha",
            "farm,,badza,ikhuba,jembe,",
            "food,ice cream,,,aiskrimu,"));

        var glossary = Glossary.Of(table);

        var shona = glossary.Languages[WordLanguage.Shona.Index].Entries;
        // Entries are sorted by word, but the meanings of one word keep the order of the rows, so
        // "meat" comes before "animal". A word without English stays in, with an empty meaning.
        Assert.Equal([("badza", ""), ("mbizi", "zebra"), ("nyama", "meat, animal"), ("nyati", "buffalo")], shona);
        var english = glossary.Languages[WordLanguage.English.Index].Entries;
        // "zebra" stays in without a Swahili meaning, whereas "ice cream" gets no entry here,
        // though it still serves as the meaning of "aiskrimu" below.
        Assert.Equal([("animal", "mnyama"), ("buffalo", "nyati"), ("meat", "nyama"), ("zebra", "")], english);
        var swahili = glossary.Languages[WordLanguage.Swahili.Index].Entries;
        Assert.Equal(("aiskrimu", "ice cream"), swahili[0]);
        // The lookups above go by Index, which only works while the glossary keeps the order of
        // WordLanguage.All.
        Assert.Equal([.. WordLanguage.All], glossary.Languages.Select(l => l.Language));
    }

    [Theory]
    // Each change is made to the test settings' first band, the easy one.
    [InlineData("\"directions\": [\"right\", \"down\"]", "\"directions\": [\"right\", \"sideways\"]", "band easy: \"sideways\" is not a direction")]
    [InlineData("\"directions\": [\"right\", \"down\"]", "\"directions\": [\"right\", \"left\"]", "band easy: directions must include right and down")]
    [InlineData("\"backwards\": [0, 0]", "\"backwards\": [0.5, 0.2]", "band easy: backwards must be two shares, fewest first, and 0 without backward directions")]
    [InlineData("\"minDiagonals\": 0,", "\"minDiagonals\": 0.3,", "band easy: minDiagonals must be a share, and 0 without diagonal directions")]
    [InlineData("\"maxCover\": 0.65", "\"maxCover\": 0", "band easy: minCrossing, poolShare and maxCover must be shares")]
    [InlineData("\"minWords\": 3, \"maxWords\": 4", "\"minWords\": 5, \"maxWords\": 4", "band easy: needs sizes, 1 <= minWords <= maxWords and levels >= 0")]
    public void A_band_whose_rules_cannot_hold_is_refused(string setting, string change, string message)
    {
        var text = File.ReadAllText(Path.Combine(Fixture.ContentFolder, BuildInputs.SettingsFile));
        // IndexOf finds the first match, so the change lands in the first band with that text. The
        // setting must be spelled exactly as in the file: a miss gives -1, and the slice below
        // throws before Load is reached.
        var at = text.IndexOf(setting, StringComparison.Ordinal);
        using var folder = new Fixture.TempFolder();
        var broken = Path.Combine(folder.Path, "builder.json");
        File.WriteAllText(broken, text[..at] + change + text[(at + setting.Length)..]);

        var failure = Assert.Throws<BuildException>(() => BuilderSettings.Load(broken));

        // The message opens with the path given to Load, here that of the changed copy, and may go
        // on after the expected text.
        Assert.StartsWith($"{broken}: {message}", failure.Message);
    }
}
