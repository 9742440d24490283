/*
 * Passes the arguments to BenchRunner and returns its exit code.
 */
using Brontaro.Bench;

return BenchRunner.Run(args);
