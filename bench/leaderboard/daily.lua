-- wrk script: every request is one daily upload the way the game sends it, with a path the
-- board replays: a straight climb up the middle at 15 units a second, five samples a second
-- for twelve seconds, uploaded with the score its end makes (708).
-- Arguments after "--": the write code, the day (yyyy-mm-dd), then "new" (a fresh name per
-- request) or "existing" (a random one of the 1,000 seeded names of the day).
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local function u16(v) return string.char(v % 256, math.floor(v / 256) % 256) end
local function i32(v) return u16(v % 65536) .. u16(math.floor(v / 65536) % 65536) end

local function climb()
  local parts = { "KGP\1" }
  for i = 0, 59 do
    parts[#parts + 1] = u16(i == 0 and 0 or 200) .. u16(0) .. i32(i * 3 * 256) .. u16(0) .. u16(0)
  end
  return table.concat(parts), math.floor(59 * 3 * 4)
end

function init(args)
  code = args[1]
  day = args[2]
  mode = args[3] or "new"
  counter = 0
  body, score = climb()
  math.randomseed(os.time() * 100 + id)
end

function request()
  counter = counter + 1
  local name
  if mode == "existing" then
    name = "seed-" .. math.random(1, 1000)
  else
    name = "bench-" .. id .. "-" .. counter
  end
  return wrk.format("POST", "/lb/" .. code .. "/daily/" .. day .. "/add/" .. name .. "/" .. score,
    { ["Content-Type"] = "application/octet-stream" }, body)
end
