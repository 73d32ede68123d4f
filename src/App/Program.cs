using System.CommandLine;
using Gatewise.App;

return GameCommand.Create().Parse(args).Invoke();
