"""Prints the resource types a Windows program carries in its own resource section, and exits 0
when it has all the given ones: release/pe_resources.py FILE TYPE...  (3 icon, 14 icon group, 16 version).

Only the program's own PE headers are read, not files bundled after them.
"""
import struct
import sys


def resource_types(path):
    data = open(path, "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        sys.exit(f"{path}: not a PE file")
    sections, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    rva, size = struct.unpack_from("<II", data, directories + 2 * 8)  # the resource directory
    if size == 0:
        return []
    table = optional + optional_size
    for i in range(sections):
        _, vsize, vaddr, _, raw = struct.unpack_from("<8sIIII", data, table + 40 * i)
        if vaddr <= rva < vaddr + max(vsize, 1):
            root = raw + (rva - vaddr)
            named, ids = struct.unpack_from("<12xHH", data, root)
            entries = [struct.unpack_from("<II", data, root + 16 + 8 * k) for k in range(named + ids)]
            return [name for name, _ in entries if not name & 0x80000000]
    return []


if __name__ == "__main__":
    found = resource_types(sys.argv[1])
    print(f"{sys.argv[1]}: resource types {found}")
    sys.exit(0 if all(int(t) in found for t in sys.argv[2:]) else 1)
