using System.Runtime.InteropServices;

namespace Tovikon.Tests.Engine;

// Every mapping of the test process is looked at; a story beside this one that counts what the process holds would see
// its code let go.
[Collection(Alone.Name)]
public class MappedFilesTests
{
    public static bool IsLinux => OperatingSystem.IsLinux();

    const int Pages = 32, Page = 4096;

    const string Library = "/usr/lib/libexample.so.1", Image = "/opt/game/Tovikon.Game.dll";

    static readonly (string Line, bool IsLetGo)[] Table =
    [
        ($"7f3a00000000-7f3a00010000 r--p 00000000 08:01 1234 {Library}", true),
        ($"7f3a00010000-7f3a00200000 r-xp 00010000 08:01 1234 {Library}", true),
        ($"7f3a00200000-7f3a00210000 r--p 00200000 08:01 1234 {Library}", true),
        ($"7f3a00210000-7f3a00220000 rw-p 00210000 08:01 1234 {Library}", false),
        ($"7f3b00000000-7f3b00400000 r-xp 00000000 08:01 77 {Image}", true),
        ("7f3c00000000-7f3c00100000 r--p 00000000 08:01 88 /usr/share/fonts/example.ttf", false),
        ("7f3c00100000-7f3c00200000 r--s 00000000 08:01 89 /data/tovikon.db-shm", false),
        ("7f3c00200000-7f3c00300000 r-xs 00000000 00:01 99 /memfd:doublemapper (deleted)", false),
        ("7f3c00300000-7f3c00400000 r-xp 00000000 08:01 90 /opt/game/old.dll (deleted)", false),
        ("7f3c00400000-7f3c00500000 rw-p 00000000 00:00 0 [heap]", false),
        ("7f3c00500000-7f3c00600000 r-xp 00000000 00:00 0 ", false),
        ("7f3c00600000-7f3c00700000 ---p 00000000 00:00 0", false),
    ];

    public static TheoryData<string, bool> Mappings => new(Table);

    // Only what cannot be written, of a program's image, and there in the last look as it is now.
    [Theory]
    [MemberData(nameof(Mappings))]
    public void Only_unwritable_pages_of_program_images_that_stood_since_the_last_look_are_let_go(string line, bool isLetGo)
    {
        var maps = Table.Select(row => row.Line).ToArray();
        var start = ulong.Parse(line.AsSpan(0, 12), System.Globalization.NumberStyles.AllowHexSpecifier, null);
        Assert.Equal(isLetGo, MappedFiles.SettledImages(maps, maps.ToHashSet()).Any(range => range.Start == start));
        Assert.DoesNotContain(MappedFiles.SettledImages(maps, maps.Where(other => other != line).ToHashSet()), range => range.Start == start);
        Assert.Empty(MappedFiles.SettledImages(maps, settled: null));
    }

    // The pages that the runtime and the libraries ran only at the launch stayed the process's own all sitting. A page that
    // was written where it was mapped from a file, as the loader fills in addresses, is the process's alone: let go, it
    // would be read again from the file as it was before the writing.
    [Fact(Skip = "Linux tells what is mapped.", SkipUnless = nameof(IsLinux))]
    public void Pages_still_the_file_s_are_let_go_once_settled_and_written_pages_stay_as_written()
    {
        var path = Path.Combine(AppContext.BaseDirectory, $"mapped-{Guid.NewGuid():N}.bin");
        var file = new byte[Pages * Page];
        for (var i = 0; i < file.Length; i++)
            file[i] = (byte)(i / Page + 1);
        File.WriteAllBytes(path, file);
        var read = Map(path, isWritten: false);
        var written = Map(path, isWritten: true);
        try
        {
            MappedFiles.LetGo();
            Assert.Equal(Pages, PresentPages(read));
            Assert.Equal(Pages, PresentPages(written));

            MappedFiles.LetGo();
            Assert.Equal(0, PresentPages(read));
            Assert.Equal(Pages / 2, PresentPages(written));
            for (var page = 0; page < Pages; page++)
            {
                Assert.Equal((byte)(page + 1), Marshal.ReadByte(read, page * Page + 7));
                Assert.Equal(page % 2 == 0 ? (byte)0xEE : (byte)(page + 1), Marshal.ReadByte(written, page * Page + 7));
            }
        }
        finally
        {
            _ = munmap(read, Pages * Page);
            _ = munmap(written, Pages * Page);
            File.Delete(path);
        }
    }

    // A library or an assembly being loaded is mapped first and written into after: a mapping seen for the first time may
    // not be done.
    [Fact(Skip = "Linux tells what is mapped.", SkipUnless = nameof(IsLinux))]
    public void A_mapping_seen_for_the_first_time_waits_a_call()
    {
        MappedFiles.LetGo();
        var path = Path.Combine(AppContext.BaseDirectory, $"mapped-{Guid.NewGuid():N}.bin");
        File.WriteAllBytes(path, new byte[Pages * Page]);
        var read = Map(path, isWritten: false);
        try
        {
            MappedFiles.LetGo();
            Assert.Equal(Pages, PresentPages(read));
            MappedFiles.LetGo();
            Assert.Equal(0, PresentPages(read));
        }
        finally
        {
            _ = munmap(read, Pages * Page);
            File.Delete(path);
        }
    }

    // Mapped privately to run, as a library's code is, and read whole; where written, every other page is written and the
    // mapping made unwritable after, as the loader does with what it filled in.
    static nint Map(string path, bool isWritten)
    {
        const int Read = 1, Write = 2, Run = 4, Private = 2;
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
        var at = mmap(0, Pages * Page, isWritten ? Read | Write : Read | Run, Private, (int)handle.DangerousGetHandle(), 0);
        Assert.NotEqual(-1, at);
        for (var page = 0; page < Pages; page++)
        {
            if (isWritten && page % 2 == 0)
                Marshal.WriteByte(at, page * Page + 7, 0xEE);
            else
                _ = Marshal.ReadByte(at, page * Page);
        }
        if (isWritten)
            Assert.Equal(0, mprotect(at, Pages * Page, Read | Run));
        return at;
    }

    static int PresentPages(nint at)
    {
        using var pagemap = File.OpenRead("/proc/self/pagemap");
        pagemap.Position = at / Page * 8;
        var entries = new byte[Pages * 8];
        pagemap.ReadExactly(entries);
        var present = 0;
        for (var page = 0; page < Pages; page++)
            present += (int)(BitConverter.ToUInt64(entries, page * 8) >> 63);
        return present;
    }

    [DllImport("libc", SetLastError = true)]
    static extern nint mmap(nint address, nint length, int protection, int flags, int descriptor, nint offset);

    [DllImport("libc")]
    static extern int munmap(nint address, nint length);

    [DllImport("libc")]
    static extern int mprotect(nint address, nint length, int protection);
}
