using System.Net;
using System.Net.Http.Headers;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Web;

/// <summary>Answers web requests to the services' reserved host in the process; any other host is unreachable.</summary>
/// <remarks>The connectivity probe's HEAD request is answered here: online unless the device is switched offline.</remarks>
internal sealed class ServicesHttpHandler(ServiceRuntime runtime) : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        var uri = request.RequestUri;
        var path = uri?.AbsolutePath ?? string.Empty;
        var method = request.Method;
        return runtime.Call(
            ServiceKind.Web,
            method.Method + " " + path,
            () =>
            {
                if (uri is null || !uri.IsAbsoluteUri || uri.Host != ServiceAddresses.Host || uri.Scheme != Uri.UriSchemeHttps)
                {
                    // Nothing leaves the machine: every other address is as good as a name that does not resolve.
                    throw new BackendException(BackendError.NotFound, $"No such host is known ({uri?.Host}).", 0);
                }

                return Answer(method, path);
            },
            _ => new HttpRequestException("The network is unavailable."),
            e => new HttpRequestException(e.Message));
    }

    private static HttpResponseMessage Answer(HttpMethod method, string path)
    {
        var file = path switch
        {
            "/status" or "/" => null,
            "/legal/privacy-policy" => "legal/privacy-policy.md",
            "/legal/terms-of-use" => "legal/terms-of-use.md",
            "/consent/domain-data" => "consent/domain-data.json",
            _ when path.StartsWith("/content/", StringComparison.Ordinal) => path[1..],
            _ => string.Empty,
        };
        if (file == string.Empty || (file is not null && !EmbeddedFiles.Exists(ContentFile(file))))
        {
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        }

        if (method != HttpMethod.Get && method != HttpMethod.Head)
        {
            return new HttpResponseMessage(HttpStatusCode.MethodNotAllowed);
        }

        var response = new HttpResponseMessage(file is null ? HttpStatusCode.NoContent : HttpStatusCode.OK);
        if (file is not null && method == HttpMethod.Get)
        {
            response.Content = new ByteArrayContent(EmbeddedFiles.ReadBytes(ContentFile(file)));
            response.Content.Headers.ContentType = new MediaTypeHeaderValue(
                file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : file.EndsWith(".svg", StringComparison.Ordinal) ? "image/svg+xml" : "text/markdown");
        }

        return response;
    }

    /// <summary>The shipped file behind a content address: "content/legal/x.md" is "legal/x.md".</summary>
    private static string ContentFile(string file) => file.StartsWith("content/", StringComparison.Ordinal) ? file["content/".Length..] : file;
}
