// Bakes the game-icons silhouettes that src/Game/content/IconMap.cs names to PNG under
// src/Game/content/icons/, and writes CREDITS.md there. The PNGs are committed, so neither the game
// nor CI needs npm.
//
// Each PNG is 8-bit greyscale, SIZE x SIZE: the grey value is the silhouette's coverage (0 empty,
// 255 inside). The game tints it at start, so one channel is all it needs and the files stay small.
//
// Usage: npm ci && npm run bake

import { readFileSync, writeFileSync, readdirSync, unlinkSync, mkdirSync } from "node:fs";
import { dirname, join } from "node:path";
import { fileURLToPath } from "node:url";
import { deflateSync, crc32 } from "node:zlib";
import { createRequire } from "node:module";
import { Resvg } from "@resvg/resvg-js";

const SIZE = 256;
const here = dirname(fileURLToPath(import.meta.url));
const outDir = join(here, "..", "src", "Game", "content", "icons");
const require = createRequire(import.meta.url);
const set = require("@iconify-json/game-icons/icons.json");
const pkg = require("@iconify-json/game-icons/package.json");
const iconMap = readFileSync(join(here, "..", "src", "Game", "content", "IconMap.cs"), "utf8");
// Every string literal in the map's two lists is an icon name.
const lists = iconMap.slice(iconMap.indexOf("Cards {"), iconMap.indexOf("CardTints"));
const chosen = new Set([...lists.matchAll(/"([a-z0-9-]+)"/g)].map((m) => m[1]));

function chunk(type, data) {
  const head = Buffer.alloc(8);
  head.writeUInt32BE(data.length, 0);
  head.write(type, 4, "ascii");
  const crc = Buffer.alloc(4);
  crc.writeUInt32BE(crc32(Buffer.concat([head.subarray(4), data])) >>> 0, 0);
  return Buffer.concat([head, data, crc]);
}

// Per row the filter with the smallest sum of absolute bytes, the usual heuristic.
function encodeGrey(grey, w, h) {
  const rows = [];
  let prev = new Uint8Array(w);
  for (let y = 0; y < h; y++) {
    const row = grey.subarray(y * w, (y + 1) * w);
    const candidates = [0, 1, 2, 4].map((f) => {
      const out = new Uint8Array(w + 1);
      out[0] = f;
      for (let x = 0; x < w; x++) {
        const a = x > 0 ? row[x - 1] : 0, b = prev[x], c = x > 0 ? prev[x - 1] : 0;
        let p = 0;
        if (f === 1) p = a;
        else if (f === 2) p = b;
        else if (f === 4) {
          const pa = Math.abs(b - c), pb = Math.abs(a - c), pc = Math.abs(a + b - 2 * c);
          p = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
        out[x + 1] = (row[x] - p) & 255;
      }
      let cost = 0;
      for (let i = 1; i <= w; i++) cost += out[i] < 128 ? out[i] : 256 - out[i];
      return { out, cost };
    });
    candidates.sort((p, q) => p.cost - q.cost);
    rows.push(candidates[0].out);
    prev = row;
  }
  const ihdr = Buffer.alloc(13);
  ihdr.writeUInt32BE(w, 0);
  ihdr.writeUInt32BE(h, 4);
  ihdr[8] = 8; // bit depth
  ihdr[9] = 0; // greyscale
  return Buffer.concat([
    Buffer.from([137, 80, 78, 71, 13, 10, 26, 10]),
    chunk("IHDR", ihdr),
    chunk("IDAT", deflateSync(Buffer.concat(rows), { level: 9 })),
    chunk("IEND", Buffer.alloc(0)),
  ]);
}

function bake(name) {
  const icon = set.icons[name];
  if (!icon) throw new Error(`no icon named ${name} in @iconify-json/game-icons`);
  const w = icon.width ?? set.width ?? 512, h = icon.height ?? set.height ?? 512;
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 ${w} ${h}" color="#fff">${icon.body}</svg>`;
  const rgba = new Resvg(svg, { fitTo: { mode: "width", value: SIZE } }).render().pixels;
  const grey = new Uint8Array(SIZE * SIZE);
  for (let i = 0; i < grey.length; i++) grey[i] = rgba[i * 4 + 3];
  return encodeGrey(grey, SIZE, SIZE);
}

mkdirSync(outDir, { recursive: true });
const names = [...chosen].sort();
let bytes = 0;
for (const name of names) {
  const png = bake(name);
  bytes += png.length;
  writeFileSync(join(outDir, `${name}.png`), png);
}
for (const file of readdirSync(outDir)) {
  if (file.endsWith(".png") && !chosen.has(file.slice(0, -4))) unlinkSync(join(outDir, file));
}

// The package credits the whole set, not each icon: it carries no per-icon author.
const info = require("@iconify-json/game-icons/info.json");
const lines = [
  "# Icon credits",
  "",
  "The card and enemy pictures are composed from icons of game-icons.net (https://game-icons.net),",
  `by ${info.author.name} (${info.author.url}) and its contributors, licensed under`,
  `${info.license.title} (https://creativecommons.org/licenses/by/3.0/). They were taken from the npm package`,
  `@iconify-json/game-icons ${pkg.version}, baked to PNG silhouettes by tools/bake-icons.mjs, and are`,
  "tinted and laid on backgrounds of the game's own at start.",
  "",
  `Icons used (${names.length}), by their game-icons.net names:`,
  "",
  ...names.map((n) => `- ${n}`),
  "",
];
writeFileSync(join(outDir, "CREDITS.md"), lines.join("\n"));
console.log(`baked ${names.length} icons, ${(bytes / 1024).toFixed(0)} KiB`);
