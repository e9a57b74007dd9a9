using BenchmarkDotNet.Running;
using Snorvik.Bench.Network;

// Whole-run measurements by name; anything else goes to BenchmarkDotNet's switcher.
return args.FirstOrDefault() switch
{
    "rooms" => RoomRelayRun.Run(args[1..]),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(RoomRelayRun).Assembly).Run(args);
    return 0;
}
