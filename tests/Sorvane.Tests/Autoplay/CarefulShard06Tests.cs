/*
 * Plays every third level of the table, from the first, at difficulty 2 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(6)]
public sealed class CarefulShard06Tests(ITestOutputHelper output) : CarefulShard(output);
