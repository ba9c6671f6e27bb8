/*
 * Answers a probe with fixed text and sends files from below the package folder. Serve lets Find
 * resolve the path or throw a Refusal before it sets a header. HEAD gets the same headers as GET,
 * without the body.
 */
using Microsoft.AspNetCore.StaticFiles;

namespace Kestro.Server.Content;

/// <summary>Serves the package's files (bundles, language files, pictures) and the connectivity probe.</summary>
sealed class ContentModule(ServerOptions options) : IServerModule
{
    static readonly string[] GetAndHead = [HttpMethods.Get, HttpMethods.Head];
    static readonly Lazy<FileExtensionContentTypeProvider> Types = new();

    /// <summary>
    /// Ends in exactly one separator, so that the prefix test in Find can't take a sibling for the
    /// root: with "/a/pack/", "/a/pack2/x" fails.
    /// </summary>
    readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.PackageFolder)) + Path.DirectorySeparatorChar;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods("/probe", GetAndHead, context => context.Response.WriteAsync("kestro"));
        routes.MapMethods("/content/{**path}", GetAndHead, Serve);
    }

    async Task Serve(HttpContext context)
    {
        var file = Find(context.Route("path"));
        var response = context.Response;
        response.ContentLength = file.Length;
        response.ContentType = Types.Value.TryGetContentType(file.Name, out var type) ? type : "application/octet-stream";
        response.Headers.LastModified = file.LastWriteTimeUtc.ToString("R");
        if (HttpMethods.IsGet(context.Request.Method))
            await response.SendFileAsync(file.FullName, context.RequestAborted);
    }

    FileInfo Find(string relativePath)
    {
        var file = new FileInfo(Path.Combine(_root, relativePath));
        // FullName has ".." resolved, and Path.Combine drops the root when given a rooted path, so
        // both cases show here.
        if (!file.FullName.StartsWith(_root, StringComparison.Ordinal))
            throw new Refusal(RefusalCode.AccessProhibited, "The path leaves the content folder.");
        return file.Exists ? file : throw new Refusal(RefusalCode.NotFound, "There is no such file.");
    }
}
