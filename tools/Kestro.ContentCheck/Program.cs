using Kestro.ContentCheck;

if (args is not [var source])
{
    Console.Error.WriteLine("Usage: Kestro.ContentCheck CONTENT_FOLDER");
    return 2;
}

var problems = ConfigurationCheck.Run(source, DateTime.UtcNow);
problems.ForEach(Console.Error.WriteLine);
return problems is [] ? 0 : 1;
