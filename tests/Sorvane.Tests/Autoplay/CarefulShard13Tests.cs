/*
 * Plays every third level of the table, from the second, at difficulty 2 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(13)]
public sealed class CarefulShard13Tests(ITestOutputHelper output) : CarefulShard(output);
