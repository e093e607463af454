/*
 * Walks the repository from its root and gathers whitespace and encoding faults from the text
 * files, so that one run reports many of them together. TextFiles picks the files by folder and
 * name ending, and the test decodes each one and then looks at it line by line.
 */
using System.Text;

namespace BugCircus.Content.Tests;

/// <summary>
/// The whitespace rules of .editorconfig, held for every text file the repository keeps: UTF-8, LF
/// line ends, a final newline, no trailing blanks, and indentation by spaces.
/// </summary>
public class SourceFileTests
{
    /// <summary>
    /// Matched as case-sensitive endings of the file name, so ".editorconfig" also finds the file
    /// that has just that name. A new kind of text file goes unchecked until its ending is added
    /// here.
    /// </summary>
    static readonly string[] TextEndings =
        [".cs", ".csproj", ".props", ".targets", ".slnx", ".md", ".sh", ".c", ".h", ".txt", ".anim", ".atlas", ".font", ".input", ".golden", ".editorconfig"];

    // Folders of build output and tools' caches, and files kept as their authors wrote them.
    static readonly string[] SkippedFolders = ["bin", "obj", ".git", "out", "BenchmarkDotNet.Artifacts"];

    /// <summary>
    /// Uses its own stack instead of recursion. Skipped folders are matched by bare name at any
    /// depth, and nothing beneath them is visited.
    /// </summary>
    static IEnumerable<string> TextFiles()
    {
        var pending = new Stack<string>();
        pending.Push(ContentDir.Root);
        while (pending.Count > 0)
        {
            string dir = pending.Pop();
            foreach (var sub in Directory.EnumerateDirectories(dir))
                if (Array.IndexOf(SkippedFolders, Path.GetFileName(sub)) < 0) pending.Push(sub);
            foreach (var file in Directory.EnumerateFiles(dir))
            {
                string name = Path.GetFileName(file);
                if (name.StartsWith("LICENSE", StringComparison.Ordinal)) continue;
                if (Array.Exists(TextEndings, e => name.EndsWith(e, StringComparison.Ordinal))) yield return file;
            }
        }
    }

    [Fact]
    public void Every_text_file_is_utf8_with_lf_line_ends_a_final_newline_no_trailing_blanks_and_no_indenting_tabs()
    {
        // The default decoder would quietly replace bad bytes; this one throws, so they can be
        // reported.
        var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
        var faults = new List<string>();
        int files = 0;
        foreach (var file in TextFiles())
        {
            files++;
            string rel = Path.GetRelativePath(ContentDir.Root, file);
            byte[] bytes = File.ReadAllBytes(file);
            string text;
            try { text = strict.GetString(bytes); }
            catch (DecoderFallbackException) { faults.Add($"{rel}: not UTF-8"); continue; }
            // An empty file has no last line to end, so it passes.
            if (text.Length == 0) continue;
            if (text.Contains('\r')) faults.Add($"{rel}: CR line ends");
            if (!text.EndsWith('\n')) faults.Add($"{rel}: no final newline");
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                // The CR is already reported once for the file; cutting it here keeps it from
                // counting as a trailing blank on each line.
                string line = lines[i].TrimEnd('\r');
                if (line.Length > 0 && char.IsWhiteSpace(line[^1])) faults.Add($"{rel}:{i + 1}: trailing blanks");
                // The second test catches a tab that follows leading spaces.
                if (line.StartsWith('\t') || line.TrimStart(' ').StartsWith('\t')) faults.Add($"{rel}:{i + 1}: indented with a tab");
            }
        }
        // Guards against passing on nothing, for instance when the root points to the wrong
        // folder.
        Assert.True(files > 500, $"only {files} text files found under {ContentDir.Root}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)));
    }
}
