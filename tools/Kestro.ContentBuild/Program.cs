/*
 * Runs the content build and exits with 0 on success, 1 on a ContentException and 2 on wrong
 * arguments.
 */
using Kestro.ContentBuild;

if (args is not [var source, var output])
{
    Console.Error.WriteLine("Usage: Kestro.ContentBuild CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

try
{
    ContentBuilder.Build(source, output);
    return 0;
}
catch (ContentException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
