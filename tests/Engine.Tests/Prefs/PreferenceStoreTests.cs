/*
 * Tests FilePreferenceStore against real files in a temporary folder. A test usually changes
 * values through one store and then opens a second store on the same path, because only the second
 * shows what reached the disk. The BeforeReplace hook stands in for a crash or counts writes, and
 * SaveProblem tells whether the last save worked. Damaged or odd files are put in place before the
 * store is made, since its constructor is what loads them.
 */
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives every case its
    /// own folder and no files carry over.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(folder, "prefs.json");

    public PreferenceStoreTests() => Engine.Logging.Log.WriteToConsole = false;

    [Fact]
    public void ValuesSurviveARestartAndTypesStayApart()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 1200);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Skin", "Character12");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        var again = new FilePreferenceStore(FilePath);
        Assert.Equal(1200, again.GetInt("Gold"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("Character12", again.GetString("Skin"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Volume", 7)); // written as a float: an int read gives the default
    }

    [Fact]
    public void ACrashBeforeTheReplaceLeavesTheOldFile()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 100);
        // Throwing here makes the save fail before the new file takes the old one's place.
        store.BeforeReplace = () => throw new IOException("power cut");
        store.SetInt("Gold", 999);
        // The store in memory moves on to 999 although the save failed, and the exception's
        // message becomes SaveProblem.
        Assert.Equal((999, "power cut"), (store.GetInt("Gold"), store.SaveProblem));

        var after = new FilePreferenceStore(FilePath);
        Assert.Equal(100, after.GetInt("Gold"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AHalfWrittenTemporaryFileIsIgnored()
    {
        new FilePreferenceStore(FilePath).SetInt("Gold", 100);
        // Cut off in the middle of a key, as a write that was interrupted would leave it. The real
        // file beside it is complete and must win.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Go");
        Assert.Equal(100, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    /// <summary>
    /// The rows differ in kind: JSON cut short, no JSON at all, valid JSON with text where a number
    /// belongs, and valid JSON whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Gold\":")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"Gold\":\"many\"},\"floats\":{},\"strings\":{}}")]
    [InlineData("[]")]
    public void ADamagedFileGivesDefaultsAndIsKeptAside(string content)
    {
        // The test writes the file itself before any store exists, so it has to make the folder
        // first.
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var store = new FilePreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("Gold"));
        var aside = Directory.GetFiles(folder, "prefs.json.damaged-*");
        Assert.Single(aside);
        // The copy must match to the letter, so that a player's damaged data could still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // Setting the damaged file aside frees its name, so saving works again at once.
        store.SetInt("Gold", 5);
        Assert.Equal(5, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    [Fact]
    public void A_batch_reaches_the_disk_in_one_write_or_not_at_all()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Day", 1);
        int writes = 0;
        store.BeforeReplace = () => writes++;
        using (store.BeginBatch())
        {
            store.SetInt("Day", 2);
            // Closing the inner batch must not write, as the count of 0 on the next line shows.
            // The one write comes when the outer batch closes.
            using (store.BeginBatch()) store.SetInt("Gold", 500);
            Assert.Equal(0, writes);
            store.SetString("Level", "generated");
        }
        Assert.Equal(1, writes);

        // Killed at its one write: the file still holds the state before the batch, all of it.
        store.BeforeReplace = () => throw new IOException("killed");
        using (store.BeginBatch())
        {
            store.SetInt("Day", 3);
            store.SetInt("Gold", 900);
        }
        var after = new FilePreferenceStore(FilePath);
        // Day is 2 and not 3, and Gold 500 and not 900: neither change of the failed batch got
        // through.
        Assert.Equal((2, 500, "generated"), (after.GetInt("Day"), after.GetInt("Gold"), after.GetString("Level")));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_dropped_alone_and_the_file_is_kept_aside()
    {
        Directory.CreateDirectory(folder);
        // The bad entries fail in different ways: numbers given as text, 1e308 beyond the range of
        // both int and float, 2.5 not whole, and a number among the strings. The value -10 has no
        // decimal point but is still a good float.
        const string content = "{\"ints\":{\"gold\":\"1000\",\"day\":5,\"big\":1e308,\"half\":2.5},"
            + "\"floats\":{\"music\":\"loud\",\"sound\":-10,\"huge\":1e308,\"nan\":\"NaN\"},\"strings\":{\"skin\":\"Character3\",\"n\":7}}";
        File.WriteAllText(FilePath, content);
        var store = new FilePreferenceStore(FilePath);
        Assert.Equal((5, -10f, "Character3"), (store.GetInt("day"), store.GetFloat("sound"), store.GetString("skin")));
        foreach (var gone in new[] { "gold", "big", "half", "music", "huge", "nan", "n" }) Assert.False(store.HasKey(gone), gone);
        // One bad entry is enough for the whole original text to be kept, even though the good
        // values were loaded.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"))));
    }

    public static TheoryData<string> SpecialFiles => new() { "fifo", "link to /dev/zero", "link to a fifo", "oversized" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_file_that_is_not_a_regular_file_of_sane_size_is_set_aside_without_reading_it(string kind)
    {
        Directory.CreateDirectory(folder);
        string fifo = Path.Combine(folder, "pipe");
        switch (kind)
        {
            // Opening a pipe for reading normally blocks until something opens it for writing, and
            // here nothing does.
            case "fifo": MakeFifo(FilePath); break;
            // This device yields zeros without end, so reading it to the end would never finish.
            case "link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "link to a fifo": MakeFifo(fifo); File.CreateSymbolicLink(FilePath, fifo); break;
            case "oversized":
                // SetLength makes the file one byte longer than the limit without writing any
                // content.
                using (var big = File.Create(FilePath)) big.SetLength(FilePreferenceStore.MaxFileBytes + 1);
                break;
        }
        // A blocking open or an endless read would hang here; the test fails instead.
        var store = await Task.Run(() => new FilePreferenceStore(FilePath)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        store.SetInt("Gold", 5);
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_keeps_the_progress_in_memory_and_says_why()
    {
        // Makes a folder under the very name the store wants for its file.
        Directory.CreateDirectory(FilePath);
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 40);
        Assert.Equal(40, store.GetInt("Gold"));
        Assert.Equal("prefs.json is a folder", store.SaveProblem);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_overwritten()
    {
        // A link to itself cannot be read by anyone, the super-user included.
        Directory.CreateDirectory(folder);
        File.CreateSymbolicLink(FilePath, FilePath);
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 40);
        // Saving is refused because the old content is unknown: writing now could destroy progress
        // that is merely out of reach.
        Assert.StartsWith("prefs.json cannot be read", store.SaveProblem);
        Assert.Equal(FilePath, new FileInfo(FilePath).LinkTarget);
        // The link is still the only entry, so the store left behind neither a temporary file nor
        // a copy set aside.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_is_tried_again_at_the_next_change()
    {
        Directory.CreateDirectory(folder);
        // Nothing can be written under the temporary name while a non-empty folder holds it.
        string blocker = Path.Combine(FilePath + ".tmp", "x");
        Directory.CreateDirectory(blocker);
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 10);
        Assert.NotNull(store.SaveProblem);
        Directory.Delete(FilePath + ".tmp", true);
        // The second change saves everything and clears SaveProblem, with no need for a new store.
        store.SetInt("Gold", 20);
        Assert.Null(store.SaveProblem);
        Assert.Equal(20, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so this runs the mkfifo command, which
    /// must exist on the machine. The exit code is readable only after the process has ended, hence
    /// the wait.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        // Recursive, because tests leave files, pipes, links and folders behind. Links are removed
        // themselves and their targets are left alone.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
