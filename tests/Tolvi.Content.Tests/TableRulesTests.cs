using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>Each rule flags the fault it is there for, on a small table that has just that fault.</summary>
public sealed class TableRulesTests
{
    private const string Header = "theme,english,shona,ndebele,swahili,sesotho";

    private static ConceptTable TableOf(params string[] rows) => ConceptTable.Parse(string.Join("\n", [Header, .. rows]) + "\n");

    [Fact]
    public void A_sound_table_has_no_problems()
    {
        var table = TableOf("animals,lion,shumba,isilwane,simba,tau", "animals,dog,imbwa,inja,mbwa,ntja", "food,bread,chingwa,isinkwa,mkate,bohobe");

        Assert.Empty(TableRules.HeaderProblems(table));
        Assert.Empty(TableRules.ShapeProblems(table));
        Assert.Empty(TableRules.WordFormProblems(table));
        Assert.Empty(TableRules.GroupingProblems(table));
        Assert.Empty(TableRules.ThemeWordProblems(table));
        Assert.Empty(TableRules.ThemeSizeProblems(table, 1));
        Assert.Empty(TableRules.InfinitiveShareProblems(table, 0.25));
        Assert.Empty(TableRules.VocabularySizeProblems(table, 1, 3));
    }

    [Fact]
    public void A_byte_order_mark_windows_line_ends_and_blank_lines_read_as_the_plain_table()
    {
        var plain = TableOf("animals,lion,shumba,isilwane,simba,tau", "food,bread,chingwa,isinkwa,mkate,bohobe");
        var windows = ConceptTable.Parse("\uFEFF" + Header + "\r\n\r\nanimals,lion,shumba,isilwane,simba,tau\r\n  \r\nfood,bread,chingwa,isinkwa,mkate,bohobe\r\n");

        Assert.Equal(plain.Header, windows.Header);
        Assert.Equal(plain.Rows.Select(r => r.Cells), windows.Rows.Select(r => r.Cells));
        Assert.Equal([3, 5], windows.Rows.Select(r => r.LineNumber));
        Assert.Empty(TableRules.WordFormProblems(windows));
    }

    [Theory]
    [InlineData("theme,english,shona,ndebele,swahili")]
    [InlineData("theme,english,shona,swahili,ndebele,sesotho")]
    [InlineData("Theme,English,Shona,Ndebele,Swahili,Sesotho")]
    public void A_wrong_header_is_reported(string header)
    {
        var table = ConceptTable.Parse(header + "\nanimals,lion,shumba,isilwane,simba,tau\n");

        Assert.Single(TableRules.HeaderProblems(table));
    }

    [Theory]
    [InlineData("animals,lion,shumba,isilwane,simba")]
    [InlineData("animals,lion,shumba,isilwane,simba,tau,extra")]
    [InlineData(",lion,shumba,isilwane,simba,tau")]
    [InlineData(" animals,lion,shumba,isilwane,simba,tau")]
    [InlineData("animals,,,,,")]
    [InlineData("animals,\"lion,cat\",shumba,isilwane,simba,tau")]
    public void A_misshapen_row_is_reported(string row)
    {
        Assert.Single(TableRules.ShapeProblems(TableOf(row)));
    }

    [Theory]
    [InlineData("ox")]
    [InlineData("hippopotamus")]
    [InlineData("Lion")]
    [InlineData("ng'ombe")]
    [InlineData("sea lion")]
    [InlineData("pulë")]
    [InlineData("tiger2")]
    public void A_word_that_is_not_three_to_ten_letters_a_to_z_is_reported(string word)
    {
        var problems = TableRules.WordFormProblems(TableOf($"animals,{word},shumba,isilwane,simba,tau"));

        Assert.Single(problems);
        Assert.Contains("english", problems[0]);
    }

    [Fact]
    public void A_theme_split_by_another_theme_is_reported()
    {
        var problems = TableRules.GroupingProblems(TableOf(
            "animals,lion,shumba,isilwane,simba,tau",
            "food,bread,chingwa,isinkwa,mkate,bohobe",
            "animals,dog,imbwa,inja,mbwa,ntja"));

        Assert.Equal(["line 4: theme \"animals\" starts again after other themes"], problems);
    }

    [Theory]
    [InlineData("animals,bat,,,,;animals,tab,,,,", "backwards")]
    [InlineData("animals,,,,nyati,;animals,,,,itayn,", "backwards")]
    [InlineData("animals,lion,,,,;animals,lion,,,,", "already")]
    [InlineData("animals,,tsoko,,,;animals,,tsoko,,,", "already")]
    [InlineData("animals,level,,,,", "palindrome")]
    public void A_repeat_a_reversal_or_a_palindrome_within_a_theme_is_reported(string rows, string expected)
    {
        var problems = TableRules.ThemeWordProblems(TableOf(rows.Split(';')));

        Assert.Single(problems);
        Assert.Contains(expected, problems[0]);
    }

    [Fact]
    public void The_same_word_in_two_themes_or_two_languages_is_allowed()
    {
        var table = TableOf("animals,bat,,,,", "home,tab,bat,,,", "home,mama,,,mama,");

        Assert.Empty(TableRules.ThemeWordProblems(table));
    }

    [Fact]
    public void A_theme_short_of_words_in_one_language_is_reported()
    {
        var problems = TableRules.ThemeSizeProblems(TableOf(
            "animals,lion,shumba,isilwane,simba,tau",
            "animals,dog,imbwa,inja,mbwa,"), 2);

        Assert.Equal(["theme \"animals\": 1 sesotho words, at least 2 needed"], problems);
    }

    /// <summary>One theme whose words in one language are WORDS (separated by ";"), one word a row.</summary>
    private static ConceptTable ThemeInOneLanguage(string language, string words)
    {
        var column = ConceptTable.ExpectedHeader.ToList().IndexOf(language);
        var rows = new List<string>();
        foreach (var word in words.Split(';'))
        {
            var cells = new string[ConceptTable.ExpectedHeader.Count];
            Array.Fill(cells, "");
            cells[0] = "food";
            cells[column] = word;
            rows.Add(string.Join(",", cells));
        }

        return TableOf([.. rows]);
    }

    [Theory]
    [InlineData("swahili", "kula;kunywa;maji;chai")]
    [InlineData("shona", "kwaziso;kudya;mvura;tii")]
    [InlineData("ndebele", "ukwakha;ukudla;amanzi;itiye")]
    [InlineData("sesotho", "hoseng;hosane;metsi;tee")]
    public void A_theme_more_than_a_quarter_infinitives_is_reported(string language, string words)
    {
        var problems = TableRules.InfinitiveShareProblems(ThemeInOneLanguage(language, words), 0.25);

        Assert.Single(problems);
        Assert.Contains($"2 of 4 {language} words", problems[0]);
    }

    [Theory]
    [InlineData("swahili", "kula;maji;chai;mkate")]
    [InlineData("ndebele", "ukhezo;ukhula;amanzi;itiye")]
    [InlineData("sesotho", "bala;ngola;metsi;tee")]
    [InlineData("english", "kudu;kumquat;hotel;house")]
    public void A_quarter_infinitives_or_words_that_only_look_alike_in_another_language_pass(string language, string words)
    {
        Assert.Empty(TableRules.InfinitiveShareProblems(ThemeInOneLanguage(language, words), 0.25));
    }

    [Fact]
    public void A_word_in_two_themes_counts_once_towards_the_vocabulary()
    {
        var table = TableOf("animals,bat,,,,", "home,bat,,,,", "home,tab,,,,");

        Assert.Equal(["2 distinct english words, at least 3 needed"], TableRules.VocabularySizeProblems(table, 1, 3));
        Assert.Empty(TableRules.VocabularySizeProblems(table, 1, 2));
    }
}
