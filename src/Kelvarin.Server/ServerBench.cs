namespace Kelvarin.Server;

static class ServerBench
{
    public static Task<int> Run(int seconds, int clients, TextWriter output) { output.WriteLine("bench: not built yet"); return Task.FromResult(1); }
}
