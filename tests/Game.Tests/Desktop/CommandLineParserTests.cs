/// <summary>The command-line reader: option values in every written form, switches, help, the version and response
/// files, and each problem reported in a fixed order.</summary>
public sealed class CommandLineParserTests
{
    /// <summary>
    /// One switch, one option with a check and one plain option. Their order matters, because
    /// errors are expected in it. A check returns the error text, or null when the value is
    /// accepted.
    /// </summary>
    private static readonly CommandLineOption[] Options =
    [
        new("--headless", "Run without a window.", TakesValue: false),
        new("--frames", "Quit after N frames.", Check: v => v == "0" ? "--frames: 0 is out of range." : null),
        new("--scene", "The scene to start in."),
    ];

    /// <summary>
    /// Each row holds the words of a command line and the exact errors expected. Names are
    /// case-sensitive, so --HEADLESS is unknown. A switch accepts only true or false as a value,
    /// and any other word is reported as unrecognized. After a bare -- even a known option counts
    /// as a plain word.
    /// </summary>
    public static TheoryData<string[], string[]> Problems => new()
    {
        // Words no option takes come first; the options' own problems follow in the options' order, not the line's.
        { ["--scene", "a", "--scene=b", "zz", "--frames", "0"], ["Unrecognized command or argument 'zz'.", "--frames: 0 is out of range.", "Option '--scene' expects a single argument but 2 were provided."] },
        { ["--frames=1", "--frames:2"], ["Option '--frames' expects a single argument but 2 were provided."] },
        { ["--headless=true", "--headless=false"], ["Option '--headless' expects a single argument but 2 were provided."] },
        { ["--scene"], ["Required argument missing for option: '--scene'."] },
        { ["--headless=maybe"], ["Unrecognized command or argument 'maybe'."] },
        { ["--headless", "maybe"], ["Unrecognized command or argument 'maybe'."] },
        { ["--HEADLESS", "-x", "--bogus=1"], ["Unrecognized command or argument '--HEADLESS'.", "Unrecognized command or argument '-x'.", "Unrecognized command or argument '--bogus=1'."] },
        { ["--", "--headless"], ["Unrecognized command or argument '--headless'."] },
        { ["--version", "--headless"], ["--version option cannot be combined with other arguments."] },
        { ["@/nowhere/at/all.rsp"], ["Response file not found '/nowhere/at/all.rsp'."] },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void Each_problem_is_reported_in_order(string[] args, string[] errors) =>
        Assert.Equal(errors, CommandLineParser.Parse(args, Options).Errors);

    [Fact]
    public void Values_are_read_in_every_written_form()
    {
        // Only the first equals sign separates name from value, so --frames=a=b gives "a=b".
        var spaced = CommandLineParser.Parse(["--scene", "--headless", "--frames=a=b"], Options);
        Assert.Empty(spaced.Errors);
        // A value is the next word even when it looks like an option, so the switch was not given.
        Assert.Equal("--headless", spaced.Value("--scene"));
        Assert.False(spaced.Switch("--headless"));
        Assert.Equal("a=b", spaced.Value("--frames"));

        // Repeating a bare switch is allowed, unlike giving it two values, which is an error.
        Assert.True(CommandLineParser.Parse(["--headless", "--headless"], Options).Switch("--headless"));
        // The value of a switch is read without regard to case, and may follow as a separate word
        // or after a colon.
        Assert.False(CommandLineParser.Parse(["--headless", "FALSE"], Options).Switch("--headless"));
        Assert.False(CommandLineParser.Parse(["--headless:false"], Options).Switch("--headless"));
        // An option that was not given has the value null and is not an error.
        Assert.Null(CommandLineParser.Parse([], Options).Value("--scene"));
    }

    [Fact]
    public void A_response_file_gives_its_words_line_by_line_without_comments()
    {
        var file = Path.GetTempFileName();
        // The second line would give --frames another value if it were not skipped as a comment.
        // The blank line adds no word, and runs of spaces count as one separator, which leaves
        // five words: --headless, --frames, 3, --scene and Main.
        File.WriteAllText(file, "--headless\n# --frames 9\n\n  --frames   3  --scene Main\n");
        var line = CommandLineParser.Parse([$"@{file}", "--scene=Menu"], Options);

        // Words from the file count together with those on the line, so Main and Menu make two
        // values for --scene.
        Assert.Equal(["Option '--scene' expects a single argument but 2 were provided."], line.Errors);
        // An error in one option does not stop the others from being read.
        Assert.True(line.Switch("--headless"));
        Assert.Equal("3", line.Value("--frames"));
    }

    [Theory]
    [InlineData("--help", "--bogus")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--help=1")]
    public void Help_is_asked_for_whatever_else_the_line_holds(params string[] args) =>
        Assert.True(CommandLineParser.Parse(args, Options).HelpAsked);

    [Fact]
    public void The_help_lines_up_every_option_with_its_value_and_description()
    {
        // The literal takes the line endings of the source file, so they are turned into \n, the
        // only kind the help uses. Descriptions start two spaces after the longest entry,
        // "--frames <frames>", and the text ends with one blank line.
        Assert.Equal("""
            Description:
              A game.

            Usage:
              Game [options]

            Options:
              --headless         Run without a window.
              --frames <frames>  Quit after N frames.
              --scene <scene>    The scene to start in.
              -?, -h, --help     Show help and usage information
              --version          Show version information


            """.ReplaceLineEndings("\n"), CommandLineHelp.For("Game", "A game.", Options));
    }
}
