// Passes the command-line arguments to RunProcess and returns its result as the exit code.
return Siegeworks.Desktop.GameProgram.RunProcess(args);
