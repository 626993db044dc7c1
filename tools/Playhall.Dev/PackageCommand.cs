using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Playhall.Dev;

/// <summary>
/// Writes self-contained archives of the game to dist/, one for each target system, each with the
/// notices of every library and runtime that travels inside it.
/// </summary>
internal static class PackageCommand
{
    public static readonly string[] Targets = ["linux-x64", "win-x64", "osx-arm64"];

    private const string Project = "src/Playhall.Desktop/Playhall.Desktop.csproj";
    private const string AssetsFile = "src/Playhall.Desktop/obj/project.assets.json";

    public static int Run(string? only)
    {
        if (!File.Exists("Playhall.sln")) throw new ArgumentException("package runs from the project's root folder");
        var targets = only == null ? Targets : Array.FindAll(Targets, t => t == only);
        if (targets.Length == 0) throw new ArgumentException($"--only wants one of {string.Join(", ", Targets)}, not '{only}'");
        Directory.CreateDirectory("dist");
        foreach (var target in targets)
        {
            var staging = Path.Combine("out", "package", target);
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
            var folder = Path.Combine(staging, "Playhall");
            Publish(target, folder);
            File.WriteAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt"), Notices(target), new UTF8Encoding(false));
            File.Copy("README.md", Path.Combine(folder, "README.md"));
            var archive = Archive(target, staging);
            Console.WriteLine($"{archive}  {new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB");
        }
        return 0;
    }

    /// <summary>
    /// Publishes the game for one system into a folder, precompiled (the project asks for it on
    /// publish); with the runtime inside it, or else for the runtime installed.
    /// </summary>
    internal static void Publish(string target, string folder, bool selfContained = true)
    {
        if (!File.Exists(Project)) throw new ArgumentException("the game is built from the project's root folder");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var a in new[] { "publish", Project, "-c", "Release", "-r", target, selfContained ? "--self-contained" : "--no-self-contained",
                     "-nologo", "-v", "q", "-p:DebugType=none", "-p:DebugSymbols=false", "-o", folder })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing for {target} failed ({process.ExitCode})");
    }

    /// <summary>The archive keeps the executable bits on Unix systems: tar there, zip on Windows.</summary>
    private static string Archive(string target, string staging)
    {
        var name = Path.Combine("dist", $"Playhall-{target}");
        if (target.StartsWith("win", StringComparison.Ordinal))
        {
            name += ".zip";
            File.Delete(name);
            ZipFile.CreateFromDirectory(staging, name, CompressionLevel.Optimal, includeBaseDirectory: false);
            return name;
        }
        name += ".tar.gz";
        using (var file = File.Create(name))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
            TarFile.CreateFromDirectory(staging, gzip, includeBaseDirectory: false);
        return name;
    }

    /// <summary>
    /// Lists every package that the target's build drew on, with its licence and copyright, then the
    /// full licence texts that the packages and the runtime carry, then the native libraries inside.
    /// </summary>
    internal static string Notices(string target)
    {
        var packages = new SortedDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (var assets = JsonDocument.Parse(File.ReadAllText(AssetsFile)))
        {
            var root = assets.RootElement;
            var folders = root.GetProperty("packageFolders").EnumerateObject().Select(p => p.Name).ToList();
            var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var t in root.GetProperty("targets").EnumerateObject())
                if (t.Name.EndsWith("/" + target, StringComparison.Ordinal))
                    foreach (var lib in t.Value.EnumerateObject())
                        used.Add(lib.Name);
            foreach (var lib in root.GetProperty("libraries").EnumerateObject())
            {
                if (lib.Value.GetProperty("type").GetString() != "package" || !used.Contains(lib.Name)) continue;
                var path = lib.Value.GetProperty("path").GetString()!;
                var dir = folders.Select(f => Path.Combine(f, path)).FirstOrDefault(Directory.Exists);
                if (dir != null) packages[lib.Name] = dir;
            }
        }
        var runtime = RuntimePack(target);
        if (runtime != null) packages[$"Microsoft.NETCore.App.Runtime.{target}"] = runtime;

        var text = new StringBuilder();
        text.AppendLine("Playhall ships with the following libraries, each under its own licence.").AppendLine();
        var texts = new List<(string Name, string Body)>();
        foreach (var (name, dir) in packages)
        {
            var manifest = Directory.GetFiles(dir, "*.nuspec").FirstOrDefault();
            string licence = "see the package", copyright = "", url = "";
            if (manifest != null)
            {
                var meta = XDocument.Load(manifest).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
                string Field(string n) => meta?.Elements().FirstOrDefault(e => e.Name.LocalName == n)?.Value.Trim() ?? "";
                var lic = Field("license");
                licence = lic.Length > 0 ? lic : Field("licenseUrl");
                copyright = Field("copyright");
                url = Field("projectUrl");
            }
            text.Append("- ").Append(name).Append(": ").Append(licence);
            if (copyright.Length > 0) text.Append("; ").Append(copyright);
            if (url.Length > 0) text.Append("; ").Append(url);
            text.AppendLine();
            foreach (var file in Directory.GetFiles(dir))
            {
                var f = Path.GetFileName(file);
                if (f.StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase) || f.StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase))
                    texts.Add(($"{name}: {f}", File.ReadAllText(file)));
            }
        }
        text.AppendLine().AppendLine(NativeLibraries);
        text.AppendLine().AppendLine("The MIT License, under which most of the packages above are offered:").AppendLine().AppendLine(MitText);
        foreach (var (name, body) in texts)
            text.AppendLine().AppendLine(new string('=', 72)).AppendLine(name).AppendLine(new string('=', 72)).AppendLine(body.TrimEnd());
        return text.ToString();
    }

    private static string? RuntimePack(string target)
    {
        var home = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
                   ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var dir = Path.Combine(home, $"microsoft.netcore.app.runtime.{target}");
        return Directory.Exists(dir) ? Directory.GetDirectories(dir).OrderBy(d => d, StringComparer.Ordinal).LastOrDefault() : null;
    }

    private const string NativeLibraries = """
        Native libraries inside the packages:
        - SDL 3 (windows, input, sound): zlib licence. Copyright (C) 1997-2026 Sam Lantinga.
          This software is provided 'as-is', without any express or implied warranty. In no event will the
          authors be held liable for any damages arising from the use of this software. Permission is granted
          to anyone to use this software for any purpose, including commercial applications, and to alter it
          and redistribute it freely, subject to the following restrictions: 1. The origin of this software
          must not be misrepresented; you must not claim that you wrote the original software. If you use this
          software in a product, an acknowledgment in the product documentation would be appreciated but is
          not required. 2. Altered source versions must be plainly marked as such, and must not be
          misrepresented as being the original software. 3. This notice may not be removed or altered from any
          source distribution.
        - Skia (drawing of text and pictures): BSD 3-Clause licence. Copyright (c) 2011 Google Inc.
        - HarfBuzz (text shaping): MIT licence ("Old MIT"). Copyright the HarfBuzz authors.
        - SQLite (the save's store): in the public domain.

        Licences named above by their short names, in full at:
        - Apache-2.0: https://www.apache.org/licenses/LICENSE-2.0
        - BSD-3-Clause: https://opensource.org/license/bsd-3-clause
        - MS-PL: https://opensource.org/license/ms-pl-html
        """;

    private const string MitText = """
        Permission is hereby granted, free of charge, to any person obtaining a copy of this software and
        associated documentation files (the "Software"), to deal in the Software without restriction, including
        without limitation the rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
        copies of the Software, and to permit persons to whom the Software is furnished to do so, subject to the
        following conditions:

        The above copyright notice and this permission notice shall be included in all copies or substantial
        portions of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT
        LIMITED TO THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO
        EVENT SHALL THE AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER
        IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE
        USE OR OTHER DEALINGS IN THE SOFTWARE.
        """;
}
