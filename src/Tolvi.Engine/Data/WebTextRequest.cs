using Tolvi.Platform.Requests;
using System.Text;

namespace Tolvi.Engine.Data;

/// <summary>
/// A request for a text by URL, progressing off the main loop. When done, <see cref="Text"/> holds the body
/// decoded as UTF-8 (empty when it failed) and <see cref="Error"/> says why it failed.
/// </summary>
public sealed class WebTextRequest : IPendingRequest
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private volatile bool isDone;

    private WebTextRequest(string location) => Location = location;

    public string Location { get; }

    public bool IsDone => isDone;

    public string Text { get; private set; } = string.Empty;

    public string Error { get; private set; } = string.Empty;

    internal static WebTextRequest Start(string location)
    {
        var request = new WebTextRequest(location);
        _ = Task.Run(request.FetchAsync);
        return request;
    }

    private async Task FetchAsync()
    {
        try
        {
            var uri = new Uri(Location);
            byte[] body;
            if (uri.IsFile)
            {
                body = await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false);
            }
            else if (uri.Scheme is "http" or "https")
            {
                using var response = await Client.GetAsync(uri).ConfigureAwait(false);
                body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    Error = $"HTTP {(int)response.StatusCode}";
                }
            }
            else
            {
                body = [];
                Error = $"Unsupported location {Location}";
            }

            Text = Encoding.UTF8.GetString(body);
        }
        catch (Exception ex)
        {
            Text = string.Empty;
            Error = ex.Message;
        }
        finally
        {
            isDone = true;
        }
    }
}
