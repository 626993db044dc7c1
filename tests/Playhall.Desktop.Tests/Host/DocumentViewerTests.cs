/*
 * Checks how SystemDocumentViewer hands a page to an outside opener program. Open returns null
 * when nothing is started, and otherwise a task that yields true only for exit code 0 among the
 * codes tried. A small shell script plays the opener and writes down what it was given, so the
 * test can read the arguments back from a file.
 */
using System.Runtime.Versioning;
using Playhall.Desktop.Host;

namespace Playhall.Desktop.Tests.Host;

public class DocumentViewerTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public async Task The_opener_gets_the_page_as_one_argument_and_its_exit_tells_whether_it_opened(int exitCode, bool opened)
    {
        // The script needs a Unix shell and file modes, so there is nothing to run on Windows.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("viewer");
        try
        {
            // A folder name a shell would act on, were one in between.
            var pages = Directory.CreateDirectory(Path.Combine(dir.FullName, "it's $(touch hacked); `x` & a \"page\""));
            var page = Path.Combine(pages.FullName, "PolicyFile.html");
            File.WriteAllText(page, "<p>policy</p>");
            var said = Path.Combine(dir.FullName, "said.txt");
            // The script writes its argument count and its first argument on a line each, then
            // exits with the code under test.
            var opener = Script(dir, "opener", $"printf '%s\\n' \"$#\" \"$1\" > '{said}'\nexit {exitCode}\n");

            var opening = new SystemDocumentViewer(opener).Open(new Uri(page));

            Assert.NotNull(opening);
            // The time limit turns an opener that never ends into a failure. The script has
            // written its file by the time the task completes.
            Assert.Equal(opened, await opening.WaitAsync(TimeSpan.FromSeconds(20)));
            var lines = File.ReadAllLines(said);
            Assert.Equal("1", lines[0]);
            // Compared as Uris, so a plain path and an escaped file address of the same page both
            // match.
            Assert.Equal(new Uri(page), new Uri(lines[1]));
            // Had a shell run the folder name, the file would appear in the directory it ran in;
            // the page's folder and the test's own are both looked at.
            Assert.False(File.Exists(Path.Combine(pages.FullName, "hacked")));
            Assert.False(File.Exists("hacked"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_opener_or_a_missing_page_is_not_asked_at_all()
    {
        var dir = Directory.CreateTempSubdirectory("viewer");
        try
        {
            var page = Path.Combine(dir.FullName, "PolicyFile.html");
            File.WriteAllText(page, "<p>policy</p>");
            Assert.Null(new SystemDocumentViewer(Path.Combine(dir.FullName, "no-such-opener")).Open(new Uri(page)));
            Assert.Null(new SystemDocumentViewer().Open(new Uri(Path.Combine(dir.FullName, "gone.html"))));
            // A web address is turned down too: the viewer opens only pages on disk here.
            Assert.Null(new SystemDocumentViewer().Open(new Uri("https://example.org/policy")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static string Script(DirectoryInfo pDir, string pName, string pBody)
    {
        var path = Path.Combine(pDir.FullName, pName);
        File.WriteAllText(path, "#!/bin/sh\n" + pBody);
        // Without the execute bit the system would refuse to start the script.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
