/*
 * Keeps GPU copies keyed by the engine's own mesh and texture objects, so that drawing code can
 * ask for them each frame and pay for the upload once. Mesh never looks at a mesh again after its
 * first upload, while Texture compares version numbers and refreshes a copy that has fallen
 * behind. Upload stands apart from the cache and leaves ownership with its caller; everything in
 * the dictionaries is released by Dispose.
 */
using System.Numerics;
using Raylib_cs;
using EMesh = Clankyard.Engine.Rendering.Mesh;
using ETexture = Clankyard.Engine.Rendering.Texture;
using RMesh = Raylib_cs.Mesh;

namespace Clankyard.Engine.Backend;

/// <summary>GPU copies of meshes and textures, uploaded on first use and kept until the window closes.</summary>
internal sealed unsafe class RaylibResources : IDisposable
{
    private readonly Dictionary<EMesh, RMesh> meshes = new();
    /// <summary>
    /// The version is that of the pixels last sent to the GPU; a different one on the source means
    /// they have changed.
    /// </summary>
    private readonly Dictionary<ETexture, (Texture2D Texture, int Version)> textures = new();

    /// <summary>Copies a mesh to the GPU; the caller unloads it.</summary>
    internal static RMesh Upload(EMesh source)
    {
        // Buffers are sized by vertex and triangle count: 24 vertices and 36 indices make 12
        // triangles. Normals and texture coordinates longer than the vertex array would make
        // CopyTo throw.
        var mesh = new RMesh(source.Vertices.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public RMesh Mesh(EMesh source)
    {
        if (meshes.TryGetValue(source, out var mesh))
        {
            return mesh;
        }

        mesh = Upload(source);
        meshes[source] = mesh;
        return mesh;
    }

    public Texture2D Texture(ETexture source)
    {
        if (textures.TryGetValue(source, out var entry))
        {
            if (entry.Version == source.Version)
            {
                return entry.Texture;
            }

            // Point-filtered textures have no mipmaps, so their pixels can be overwritten in
            // place. UpdateTexture reads as many bytes as the existing texture holds, so the
            // source must keep its size.
            if (!source.Smooth)
            {
                fixed (byte* pixels = source.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                textures[source] = (entry.Texture, source.Version);
                return entry.Texture;
            }

            // New pixels need new mipmaps, which are made with the texture.
            Raylib.UnloadTexture(entry.Texture);
            textures.Remove(source);
        }

        var texture = Load(source);
        Raylib.SetTextureFilter(texture, source.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[source] = (texture, source.Version);
        return texture;
    }

    private static Texture2D Load(ETexture source)
    {
        // The pixels stay pinned while Raylib reads them through a raw pointer.
        fixed (byte* pixels = source.Pixels)
        {
            // This image only borrows the managed array and must never be unloaded. Mipmaps need
            // more room than it has, so they are built in a native copy, which is freed after the
            // upload.
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!source.Smooth)
            {
                return Raylib.LoadTextureFromImage(image);
            }

            // Mipmaps made here rather than by the driver: a software driver spends a long
            // while getting ready for its first one, which would hold up the first frame.
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&copy);
            var texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        meshes.Clear();
        textures.Clear();
    }
}
