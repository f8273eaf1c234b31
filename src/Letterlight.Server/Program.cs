using Letterlight.Server;

return ServerCommands.Root().Parse(args).Invoke();
