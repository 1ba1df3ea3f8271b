/*
 * Locates a sans-serif .ttf file on the machine and works out which characters it covers, so that
 * RaylibFontMetrics asks Raylib only for glyphs the font has. Find tries the fc-match tool, then
 * fixed system paths, then the user's font folders, and hands back a path or null. Covered takes
 * the bytes of such a file, lets ReadCmap turn its character map into a lookup, and runs each
 * wanted codepoint through it. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Zelvar.Engine.Raylib;

/// <summary>Finds a TrueType font on the system and reads which characters it covers from its character map.</summary>
internal static class RaylibFontFile
{
    /// <summary>
    /// Tried from top to bottom and the first file that exists wins, so the order is the order of
    /// preference.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>A regular (or bold) sans-serif TrueType file: fontconfig's answer first, then the usual folders.</summary>
    public static string? Find(bool bold)
    {
        // fc-match names its closest match even when the family is not installed, so this path may
        // belong to another typeface.
        string? viaFontconfig = AskFontconfig(bold ? "DejaVu Sans:bold" : "DejaVu Sans:style=Book");
        if (viaFontconfig is not null) return viaFontconfig;
        foreach (var p in bold ? BoldCandidates : RegularCandidates) if (File.Exists(p)) return p;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (var dir in new[] { Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts") })
        {
            string p = Path.Combine(dir, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>The codepoints of <paramref name="wanted"/> that the font's character map covers.</summary>
    public static List<int> Covered(byte[] font, IEnumerable<int> wanted)
    {
        var result = new List<int>();
        var map = ReadCmap(font);
        // Without a readable map nothing counts as covered, and LoadFace then refuses the font for
        // having fewer than 95 characters.
        if (map is null) return result;
        foreach (int cp in wanted) if (map(cp)) result.Add(cp);
        return result;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("--format=%{file}");
            // Passed as one argument, so the space in the family name needs no quoting.
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Reading to the end before waiting keeps a full pipe from blocking the process; its
            // exit code can only be read once it has ended.
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            // stb_truetype reads TrueType outlines; anything else falls back to the folders.
            return p.ExitCode == 0 && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A system without fc-match lands here through Win32Exception, and Find goes on to the
            // fixed paths.
            return null;
        }
    }

    // Reads the Unicode character map (format 12 or 4) and answers a lookup "does this codepoint have a glyph".
    private static Func<int, bool>? ReadCmap(byte[] f)
    {
        if (f.Length < 12) return null;
        int tables = U16(f, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header and take 16 bytes each, with the table's file
            // offset at byte 8; record 2 starts at 12 + 32 = 44.
            int rec = 12 + i * 16;
            if (rec + 16 > f.Length) return null;
            if (f[rec] == 'c' && f[rec + 1] == 'm' && f[rec + 2] == 'a' && f[rec + 3] == 'p') { cmap = (int)U32(f, rec + 8); break; }
        }
        if (cmap < 0 || cmap + 4 > f.Length) return null;
        int count = U16(f, cmap + 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            if (rec + 8 > f.Length) break;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)U32(f, rec + 4);
            if (offset + 2 > f.Length) continue;
            int format = U16(f, offset);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12) best12 = offset;
            else if (format == 4 && best4 < 0) best4 = offset;
        }
        // Format 12 is preferred because its 32-bit ranges reach past U+FFFF, where format 4 ends.
        if (best12 >= 0)
        {
            int groups = (int)U32(f, best12 + 12);
            var ranges = new List<(int Start, int End)>(groups);
            for (int g = 0; g < groups; g++)
            {
                // A group is 12 bytes: first codepoint, last codepoint, first glyph. The glyph is
                // not read, so being inside a range is enough to count as covered.
                int at = best12 + 16 + g * 12;
                if (at + 12 > f.Length) break;
                ranges.Add(((int)U32(f, at), (int)U32(f, at + 4)));
            }
            return cp => { foreach (var r in ranges) if (cp >= r.Start && cp <= r.End) return true; return false; };
        }
        if (best4 >= 0)
        {
            int t = best4;
            int segs = U16(f, t + 6) / 2;
            // Four parallel arrays of 16-bit words, with 2 bytes of padding after the first. With
            // 2 segments they start at t + 14, t + 20, t + 24 and t + 28.
            int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, offsets = deltas + segs * 2;
            return cp =>
            {
                if (cp > 0xFFFF) return false;
                for (int s = 0; s < segs; s++)
                {
                    int end = U16(f, ends + s * 2);
                    // Segments are sorted by their end, so the first one ending at or after the
                    // codepoint decides; if it starts later, the codepoint lies in a gap.
                    if (cp > end) continue;
                    int start = U16(f, starts + s * 2);
                    if (cp < start) return false;
                    int delta = U16(f, deltas + s * 2);
                    int ro = U16(f, offsets + s * 2);
                    int glyph;
                    // The sum wraps at 16 bits, which lets an unsigned delta act as a negative
                    // one: 0x41 + 0xFFE3 = 0x10024, masked to glyph 0x24.
                    if (ro == 0) glyph = (cp + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts from its own position in the file. For segment
                        // 2, offset 10 and the fourth character of the segment, this is offsets +
                        // 4 + 10 + 6.
                        int at = offsets + s * 2 + ro + (cp - start) * 2;
                        if (at + 2 > f.Length) return false;
                        glyph = U16(f, at);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    // Glyph 0 is the font's "missing character" box, so it counts as not covered.
                    return glyph != 0;
                }
                return false;
            };
        }
        return null;
    }

    /// <summary>
    /// Font files are big-endian. A read that would run past the end gives 0, so a truncated file
    /// yields zero fields here.
    /// </summary>
    private static int U16(byte[] b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)) : 0;
    private static uint U32(byte[] b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at)) : 0;
}
