/*
 * Checks how Content turns a relative path without extension into a file under its root and reads
 * it as text. Tests point the root at a temporary folder; it is declared first, so it is disposed
 * last, after the root override has ended.
 */
using System.Text;

namespace Vexa.Engine.Tests.Services;

public class ContentTests
{
    [Fact]
    public void Text_is_found_by_path_without_extension_and_read_fresh_each_time()
    {
        using var dir = new TempFolder();
        var file = dir.Write("Json/EnemyDetail.json", "[1]");
        using var _ = Content.UseRoot(dir.Path);

        Assert.Equal("[1]", Content.LoadText("Json/EnemyDetail"));
        // A cached text would still give "[1]" below.
        File.WriteAllText(file, "[2]");
        Assert.Equal("[2]", Content.LoadText("Json/EnemyDetail"));
        Assert.Null(Content.LoadText("Json/Missing"));
    }

    [Fact]
    public void Utf8_reads_the_same_with_or_without_a_byte_order_mark()
    {
        using var dir = new TempFolder();
        using var _ = Content.UseRoot(dir.Path);
        // The accented letters would come out wrong if the bytes were not decoded as UTF-8.
        const string text = "{\"tip\": \"SỬ DỤNG SAVE ME\"}";
        File.WriteAllBytes(dir.File("plain.json"), Encoding.UTF8.GetBytes(text));
        File.WriteAllBytes(dir.File("bom.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        Assert.Equal(text, Content.LoadText("plain"));
        Assert.Equal(text, Content.LoadText("bom"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Json/../../secret")]
    [InlineData("Json\\..\\..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        using var dir = new TempFolder();
        dir.Write("secret.json", "no");
        // The root is a subfolder, so "../secret" names a file that does exist; null then means
        // refused, not missing.
        using var _ = Content.UseRoot(Path.Combine(dir.Path, "content"));
        using var log = new LogCapture();

        Assert.Null(Content.LoadText(path));
        Assert.Equal([$"Content path \"{path}\" refused: it must be relative, without \"..\"."], log.Warnings);
    }

    [Fact]
    public void Dots_inside_names_are_not_parent_segments()
    {
        using var dir = new TempFolder();
        // Only a whole segment of ".." means the parent folder.
        dir.Write("Json/a..b.json", "ok");
        using var _ = Content.UseRoot(dir.Path);
        Assert.Equal("ok", Content.LoadText("Json/a..b"));
    }
}
