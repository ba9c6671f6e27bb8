/*
 * Prints the problems of both checks to standard error and exits with 0 for none, 1 for some, 2
 * for wrong arguments.
 */
using Kestro.ContentCheck;

if (args is not [var source])
{
    Console.Error.WriteLine("Usage: Kestro.ContentCheck CONTENT_FOLDER");
    return 2;
}

List<string> problems = [.. ConfigurationCheck.Run(source, DateTime.UtcNow), .. AssetCheck.Run(source)];
problems.ForEach(Console.Error.WriteLine);
return problems is [] ? 0 : 1;
