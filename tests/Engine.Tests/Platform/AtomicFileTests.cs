/*
 * Checks that AtomicFile replaces a file completely or leaves it as it was, and that it cleans up
 * and sets files aside without losing others. Each test works in its own temporary folder and
 * looks at the names left there as well as the contents, since a stray temporary is also a
 * failure. Failed writes are produced by wrapping the output in a FailingStream, which is given
 * the number of bytes to let through.
 */
using System.Text;

namespace Bichopolis.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Writes_utf8_without_bom_and_creates_the_folder()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "nested", "cache.txt");

        AtomicFile.WriteAllText(path, "¿Qué tal?");

        // Compares raw bytes, because ReadAllText would silently drop a byte order mark; GetBytes
        // never adds one.
        Assert.Equal(Encoding.UTF8.GetBytes("¿Qué tal?"), File.ReadAllBytes(path));
    }

    [Fact]
    public void Replaces_the_old_content_and_leaves_no_temporary()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.db");
        // Longer than the three bytes that follow, so a write that reused the file without
        // shortening it would leave a tail.
        AtomicFile.WriteAllText(path, "a much longer first version");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["save.db"], temp.FileNames());
    }

    [Fact]
    public void The_temporaries_of_killed_writes_are_removed_and_nothing_else()
    {
        using var temp = new TempFolder();
        AtomicFile.WriteAllText(temp.File("gameSave_0.db"), "the save");
        // The shape that counts as a leftover: a dot, the target's name, a dot, 32 lower-case hex
        // digits and ".tmp".
        string[] leftovers = [".gameSave_0.db.0123456789abcdef0123456789abcdef.tmp", ".prefs.json.ffffffffffffffffffffffffffffffff.tmp"];
        // Near misses that must survive: no leading dot, no hex part, upper-case digits, only 16
        // digits, or no target name before the digits.
        string[] kept =
        [
            "gameSave_0.db", "notes.tmp", ".hidden.tmp", ".x.0123456789ABCDEF0123456789ABCDEF.tmp", ".x.0123456789abcdef.tmp",
            ".0123456789abcdef0123456789abcdef.tmp", "gameSave_0.db.bad",
        ];
        // Skips the first kept name, because that save is already written and its text is checked
        // below.
        foreach (var name in leftovers.Concat(kept.Skip(1)))
            File.WriteAllText(temp.File(name), "x");

        var removed = AtomicFile.RemoveLeftovers(temp.Path);

        Assert.Equal(leftovers.Length, removed);
        Assert.Equal(kept.Order(StringComparer.Ordinal), temp.FileNames().Order(StringComparer.Ordinal));
        Assert.Equal("the save", File.ReadAllText(temp.File("gameSave_0.db")));
        // A folder that does not exist counts as nothing removed and does not throw.
        Assert.Equal(0, AtomicFile.RemoveLeftovers(temp.File("no such folder")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(4095)]
    public void A_write_that_fails_part_way_keeps_the_old_file(int bytesBeforeFailure)
    {
        using var temp = new TempFolder();
        var path = temp.File("save.db");
        AtomicFile.WriteAllText(path, "old");
        var next = new byte[8192];
        Array.Fill(next, (byte)'n');

        // The failure comes before the first byte, after a few, or at 4095 of 8192. In each case
        // the exception reaches the caller, the old text stays and the temporary is gone.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, next, s => new FailingStream(s, bytesBeforeFailure)));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["save.db"], temp.FileNames());
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        using var temp = new TempFolder();
        var path = temp.File("new.db");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, "data"u8, s => new FailingStream(s, 2)));

        // With no earlier version to fall back on, neither a partial target nor a temporary may
        // remain.
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void Move_aside_never_overwrites_an_earlier_bad_file()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        File.WriteAllText(path, "first");
        var first = AtomicFile.MoveAside(path);
        File.WriteAllText(path, "second");

        var second = AtomicFile.MoveAside(path);

        // The first free name wins: "prefs.json.bad", then "prefs.json.1.bad", so the older copy
        // is kept.
        Assert.Equal(temp.File("prefs.json.bad"), first);
        Assert.Equal(temp.File("prefs.json.1.bad"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Move_aside_passes_over_a_folder_that_has_the_name_it_would_take()
    {
        using var temp = new TempFolder();
        var path = temp.File("gameSave_0.db");
        // A folder occupies the name just as a file does, so a search that looked only for files
        // would pick it and the move would fail.
        Directory.CreateDirectory(path + ".bad");
        File.WriteAllText(path, "dañada");

        var aside = AtomicFile.MoveAside(path);

        Assert.Equal(temp.File("gameSave_0.db.1.bad"), aside);
        Assert.Equal("dañada", File.ReadAllText(aside));
    }
}
