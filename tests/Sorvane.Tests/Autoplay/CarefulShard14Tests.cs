/*
 * Plays every third level of the table, from the second, at difficulty 2 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(14)]
public sealed class CarefulShard14Tests(ITestOutputHelper output) : CarefulShard(output);
