/*
 * Plays every third level of the table, from the first, at difficulty 1 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(3)]
public sealed class CarefulShard03Tests(ITestOutputHelper output) : CarefulShard(output);
