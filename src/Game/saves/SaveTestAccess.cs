using System.Runtime.CompilerServices;

// The peer check and the save benchmark build heroes field by field, as the save reader does.
[assembly: InternalsVisibleTo("Save.Compat.Tests")]
[assembly: InternalsVisibleTo("SaveBench")]
