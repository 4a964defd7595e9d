/*
 * Plays every third level of the table, from the third, at difficulty 1 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(18)]
public sealed class CarefulShard18Tests(ITestOutputHelper output) : CarefulShard(output);
