/*
 * Replays one recorded frame as a yardstick. Run opens the window and, since Raylib's GPU calls
 * need its graphics context, only then builds the shader, the uploads and the font; it loops over
 * the same recording, prints the meter's result, and frees meshes and textures before closing the
 * window. The game's space differs from Raylib's by the sign of x, so the camera, the label
 * positions and the model matrices must flip alike. The two Upload methods turn the game's meshes
 * and textures into Raylib's, with ToRaylib converting their colours.
 */
using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using Mesh = Gatewise.Platform.Rendering.Mesh;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using Texture2D = Gatewise.Platform.Rendering.Texture2D;

namespace Gatewise.Bench.Reference;

/// <summary>
/// A recorded frame drawn by plain Raylib calls, as a small program written straight against Raylib would
/// draw it: every recorded mesh uploaded once and drawn with one <c>DrawMesh</c> per object through one
/// lit shader (sun and ambient, vertex colour, colour and texture), the labels and the HUD's texts and
/// panels through Raylib's text and shape calls, in a window of the same size and settings as the game's.
/// No effects: this is what the content costs, the yardstick for the game's frame.
/// </summary>
internal static unsafe class ReferenceScene
{
    /// <summary>
    /// The attribute and uniform names are the ones Raylib looks up by default; a renamed one would
    /// no longer be fed by DrawMesh.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 uv;
        out vec4 tint;
        out vec3 normal;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light runs from 0.45 for a face turned away from the sun to 1 for one facing it: at 60
    /// degrees it is 0.45 + 0.55 * 0.5 = 0.725. Alpha stays unlit. The normal has been through the
    /// model matrix, so the sun's direction is in the mirrored space.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse * tint;
            float light = 0.45 + 0.55 * max(dot(normalize(normal), normalize(vec3(0.4, 0.8, -0.45))), 0.0);
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    /// <summary>Opens the window, draws the recording for <paramref name="frames"/> frames, prints the measure.</summary>
    public static int Run(FrameRecording recording, int width, int height, bool multisampled, int targetFps, int frames, string title, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.SetTargetFPS(targetFps);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var uploaded = new Dictionary<Mesh, RMesh>();
        var textures = new Dictionary<Texture2D, Raylib_cs.Texture2D>();
        // Uploading ahead of the loop keeps that cost out of the frames; draws sharing a mesh or
        // texture share one upload, and the loop's lookups rely on every key being here.
        foreach (var draw in recording.Meshes)
        {
            if (!uploaded.ContainsKey(draw.Mesh))
            {
                uploaded[draw.Mesh] = Upload(draw.Mesh);
            }

            if (draw.Texture is { } texture && !textures.ContainsKey(texture))
            {
                textures[texture] = Upload(texture);
            }
        }

        var codepoints = Gatewise.Platform.Rendering.Font.Codepoints;
        var font = Gatewise.Platform.Rendering.Font.Default.Path is { } path
            ? Raylib.LoadFontEx(path, 64, codepoints, codepoints.Length)
            : Raylib.GetFontDefault();

        var camera = CameraOf(recording.Camera);
        // Stands in for a missing texture: the shader multiplies by it, and white leaves the
        // colour unchanged.
        var blank = Raylib.LoadTextureFromImage(Raylib.GenImageColor(1, 1, RColor.White));
        var meter = new FrameMeter(skipped: 30);
        var labelSpots = new Vector2[recording.Labels.Count];
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(140, 199, 245, 255));
            Raylib.BeginMode3D(camera);

            // The game's space is mirrored in x on its way to Raylib's, which turns the winding: cull the other face.
            Rlgl.SetCullFace(0);
            foreach (var draw in recording.Meshes)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(draw.Color);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture is { } texture ? textures[texture] : blank;
                // The mirror stands on the right because row-vector matrices apply left to right:
                // a point at world x = 2 ends at x = -2. The transpose then gives Raylib its
                // column-vector layout.
                Raylib.DrawMesh(uploaded[draw.Mesh], material, Matrix4x4.Transpose(draw.LocalToWorld * Matrix4x4.CreateScale(-1f, 1f, 1f)));
            }

            // Back to Raylib's usual back-face culling, which the text and shapes drawn later
            // expect.
            Rlgl.SetCullFace(1);
            for (var i = 0; i < recording.Labels.Count; i++)
            {
                var label = recording.Labels[i];
                // Only the screen position is found here; the text is drawn in pixels once 3D mode
                // has ended.
                labelSpots[i] = Raylib.GetWorldToScreen(Mirror(label.Position), camera);
            }

            Raylib.EndMode3D();
            for (var i = 0; i < recording.Labels.Count; i++)
            {
                var label = recording.Labels[i];
                // Depth along the view direction, not straight-line distance, because perspective
                // shrinks things by depth.
                var distance = Vector3.Dot(label.Position - recording.Camera.Position, recording.Camera.Forward);
                // Label height over the world height visible at that depth, in pixels: size 1,
                // height 960, half height 0.5 and depth 10 give 960 / (2 * 0.5 * 10) = 96. The 0.1
                // floor keeps the divisor positive for labels at or behind the camera.
                var size = label.Size * height / (2f * recording.Camera.HalfHeightAtUnit * MathF.Max(distance, 0.1f));
                var measure = Raylib.MeasureTextEx(font, label.Text, size, 0);
                Raylib.DrawTextEx(font, label.Text, labelSpots[i] - (measure * 0.5f), size, 0, ToRaylib(label.Color));
            }

            DrawHud(font, width, height, title);
            if (screenshot is not null && frame == frames - 1)
            {
                // Raylib queues text and shapes; without this flush the latest of them would be
                // missing from the image read back.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            meter.Presented();
        }

        Console.WriteLine(meter.Result("reference"));
        foreach (var mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.UnloadTexture(blank);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The play screen's panels and texts: the back button, the level's title, the coins, the banner.</summary>
    private static void DrawHud(Raylib_cs.Font font, int width, int height, string title)
    {
        var panel = new RColor(40, 50, 70, 140);
        Raylib.DrawRectangleRounded(new Rectangle(20, 22, 68, 68), 0.3f, 8, panel);
        Raylib.DrawTextEx(font, "←", new Vector2(38, 32), 44, 0, RColor.White);
        // The title panel hangs on the centre, the coins on the right edge and the banner on the
        // bottom: at width 540 this panel spans x 180 to 360.
        Raylib.DrawRectangleRounded(new Rectangle((width / 2f) - 90, 28, 180, 56), 1f, 16, panel);
        Raylib.DrawTextEx(font, title, new Vector2((width / 2f) - 52, 38), 30, 0, RColor.White);
        Raylib.DrawRectangleRounded(new Rectangle(width - 160, 28, 140, 56), 1f, 16, panel);
        Raylib.DrawCircle(width - 130, 56, 24, RColor.Gold);
        Raylib.DrawTextEx(font, "0", new Vector2(width - 48, 38), 30, 0, RColor.Gold);
        Raylib.DrawRectangle(0, height - 76, width, 76, RColor.Black);
        Raylib.DrawRectangleRounded(new Rectangle(36, height - 70, width - 72, 64), 0.2f, 8, new RColor(230, 236, 246, 255));
        Raylib.DrawTextEx(font, "Test banner - Sandbox Network", new Vector2(100, height - 50), 22, 0, new RColor(40, 50, 70, 255));
    }

    /// <summary>
    /// Raylib wants a point to look at, so the target is one forward step from the position,
    /// mirrored like the rest.
    /// </summary>
    private static Camera3D CameraOf(CameraSetup setup) => new()
    {
        Position = Mirror(setup.Position),
        Target = Mirror(setup.Position + setup.Forward),
        Up = Mirror(setup.Up),
        FovY = setup.FieldOfView,
        Projection = setup.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };

    /// <summary>
    /// Must match the scale of -1 in x that Run puts in the model matrices, or labels and camera
    /// would part from the meshes.
    /// </summary>
    private static Vector3 Mirror(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>
    /// Clamping comes first because a value above 1 would not fit a byte; the cast truncates, so
    /// 0.5 becomes 127.
    /// </summary>
    private static RColor ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    /// <summary>
    /// The arrays come from Raylib's allocator because UnloadMesh later frees them with it.
    /// </summary>
    private static RMesh Upload(Mesh mesh)
    {
        var count = mesh.VertexCount;
        var native = new RMesh
        {
            VertexCount = count,
            TriangleCount = mesh.Triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort))),
        };
        var normals = mesh.Normals;
        var uv = mesh.UV;
        for (var i = 0; i < count; i++)
        {
            var p = mesh.Vertices[i];
            // Normals and texture coordinates may be shorter than the vertices; the rest get an
            // upward normal and a zero coordinate.
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            (native.Vertices[i * 3], native.Vertices[(i * 3) + 1], native.Vertices[(i * 3) + 2]) = (p.X, p.Y, p.Z);
            (native.Normals[i * 3], native.Normals[(i * 3) + 1], native.Normals[(i * 3) + 2]) = (n.X, n.Y, n.Z);
            (native.TexCoords[i * 2], native.TexCoords[(i * 2) + 1]) = (t.X, t.Y);
        }

        // Without colours the pointer stays null and Raylib supplies white, so the shader's tint
        // changes nothing.
        if (mesh.Colors is { } colors)
        {
            native.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                var c = ToRaylib(i < colors.Length ? colors[i] : Color.White);
                (native.Colors[i * 4], native.Colors[(i * 4) + 1], native.Colors[(i * 4) + 2], native.Colors[(i * 4) + 3]) = (c.R, c.G, c.B, c.A);
            }
        }

        for (var i = 0; i < mesh.Triangles.Length; i++)
        {
            // Raylib's indices are 16-bit, so vertex numbers must lie within 0 to 65535.
            native.Indices[i] = (ushort)mesh.Triangles[i];
        }

        // Passed by reference because Raylib writes the GPU buffer ids into the struct; false asks
        // for static buffers.
        Raylib.UploadMesh(ref native, false);
        return native;
    }

    private static Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, RColor.White);
        // GenImageColor makes four-byte RGBA pixels, which is what lets the data be written as
        // RColor.
        var pixels = (RColor*)image.Data;
        var source = texture.Pixels;
        for (var i = 0; i < source.Length; i++)
        {
            pixels[i] = ToRaylib(source[i]);
        }

        var uploaded = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy can go.
        Raylib.UnloadImage(image);
        return uploaded;
    }
}
