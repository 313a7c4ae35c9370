// Ends the run with exit code 0, which callers read as success.
return 0;
