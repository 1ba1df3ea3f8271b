/*
 * Turns a configuration source string into the document's text or a ready-made error sentence.
 * TryDescribe decides from the string alone, without any I/O, whether it names a file or an https
 * address, and ReadAsync takes that Kind to do the reading. Timeouts, I/O errors and HTTP failures
 * come back from ReadAsync as an Error rather than as exceptions.
 */
using System.Net.Http;
using System.Text;
using Zelvar.Engine;

namespace API.RemoteConfig;

/// <summary>Reads the remote configuration document from a file or an https address; anything else is refused.</summary>
internal static class RemoteConfigSource
{
    public enum Kind { File, Https }

    /// <summary>
    /// Name is filled either way; ReadAsync sets one of Text and Error and leaves the other null.
    /// </summary>
    public readonly record struct ReadResult(string Name, string? Text, string? Error);

    public static bool TryDescribe(string source, out Kind kind, out string refusal)
    {
        kind = Kind.File;
        refusal = "";
        // Text without "://" counts as a path, so "config.json" passes here with its existence
        // unchecked.
        if (!source.Contains("://", StringComparison.Ordinal)) return true;
        if (!Uri.TryCreate(source, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            refusal = $"Remote configuration address '{source}' is not a web address that can be read; every key keeps its default.";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            kind = Kind.Https;
            return true;
        }
        refusal = $"Remote configuration address '{source}' refused: only https addresses are fetched; every key keeps its default.";
        return false;
    }

    public static async Task<ReadResult> ReadAsync(string source, Kind kind, TimeSpan timeout, int maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        string name = kind == Kind.File ? $"file '{Path.GetFullPath(source)}'" : $"address '{source}'";
        try
        {
            // The file branch runs synchronously and gets no token, so the timeout bounds only the
            // https read.
            string text = kind == Kind.File ? BoundedFile.ReadAllText(source, maxBytes)
                                            : Encoding.UTF8.GetString(await ReadHttpsAsync(source, timeout, maxBytes, cts.Token).ConfigureAwait(false));
            return new ReadResult(name, text, null);
        }
        catch (OperationCanceledException)
        {
            return new ReadResult(name, null, $"Remote configuration {name} did not answer within {timeout.TotalSeconds:0.#} s; every key keeps its default.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpRequestException or InvalidDataException)
        {
            return new ReadResult(name, null, $"Remote configuration {name} could not be read ({e.Message}); every key keeps its default.");
        }
    }

    private static async Task<byte[]> ReadHttpsAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken token)
    {
        // Redirects stay on https: the handler never follows a redirect down to http.
        using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = maxBytes };
        // The body is buffered within this call, so one larger than maxBytes throws
        // HttpRequestException here, which ReadAsync turns into an Error.
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
    }
}
