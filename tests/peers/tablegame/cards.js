'use strict';
// Cards of the Poker and Teen Patti tables: the client's card names ("2S" ... "10S", "JS", "QS", "KS", "AS", then
// hearts "H", diamonds "D", clubs "C"), a seeded shuffle, and the two games' hand judges. A hand's score is an
// array compared element by element: its category first, then the ranks that break ties.

const RANKS = ['2', '3', '4', '5', '6', '7', '8', '9', '10', 'J', 'Q', 'K', 'A'];
const SUITS = ['S', 'H', 'D', 'C'];

function seeded(seed) {
  let s = seed >>> 0;
  return () => {
    s = (s + 0x6d2b79f5) >>> 0;
    let t = s;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

function freshDeck(random) {
  const deck = [];
  for (const s of SUITS) for (const r of RANKS) deck.push(r + s);
  for (let i = deck.length - 1; i > 0; i--) {
    const j = Math.floor(random() * (i + 1));
    [deck[i], deck[j]] = [deck[j], deck[i]];
  }
  return deck;
}

const isCard = (c) => typeof c === 'string' && RANKS.includes(c.slice(0, -1)) && SUITS.includes(c.slice(-1));
const rank = (c) => RANKS.indexOf(c.slice(0, -1)) + 2; // 2 .. 14
const suit = (c) => c.slice(-1);

function compare(a, b) {
  for (let i = 0; i < Math.max(a.length, b.length); i++) {
    const d = (a[i] || 0) - (b[i] || 0);
    if (d !== 0) return d;
  }
  return 0;
}

function combinations(cards, k) {
  const out = [];
  const pick = (from, chosen) => {
    if (chosen.length === k) return out.push(chosen.slice());
    for (let i = from; i <= cards.length - (k - chosen.length); i++) {
      chosen.push(cards[i]);
      pick(i + 1, chosen);
      chosen.pop();
    }
  };
  pick(0, []);
  return out;
}

// Ranks grouped by count, most first, then by rank: [[rank, count], ...].
function groups(cards) {
  const n = {};
  for (const c of cards) n[rank(c)] = (n[rank(c)] || 0) + 1;
  return Object.entries(n).map(([r, k]) => [Number(r), k]).sort((a, b) => b[1] - a[1] || b[0] - a[0]);
}

// ---------------- hold'em: the best five of up to seven ----------------

const POKER_TYPES = ['HIGH_CARD', 'ONE_PAIR', 'TWO_PAIR', 'THREE_OF_A_KIND', 'STRAIGHT', 'FLUSH', 'FULL_HOUSE', 'FOUR_OF_KIND', 'STRAIGHT_FLUSH', 'ROYAL_FLUSH'];

function straightHigh(ranks) {
  const u = [...new Set(ranks)].sort((a, b) => b - a);
  if (u.length !== ranks.length) return 0;
  if (u[0] - u[u.length - 1] === u.length - 1) return u[0];
  // The ace below the two (A-2-3, A-2-3-4-5): the run's high card is the one under the ace.
  if (u[0] === 14 && u[1] === u.length && u[u.length - 1] === 2 && u[1] - u[u.length - 1] === u.length - 2) return u[1];
  return 0;
}

function scoreFive(cards) {
  const g = groups(cards);
  const flush = cards.every((c) => suit(c) === suit(cards[0]));
  const high = straightHigh(cards.map(rank));
  const byRank = g.map(([r]) => r);
  if (flush && high === 14) return [9, high];
  if (flush && high) return [8, high];
  if (g[0][1] === 4) return [7, ...byRank];
  if (g[0][1] === 3 && g[1][1] === 2) return [6, ...byRank];
  if (flush) return [5, ...byRank];
  if (high) return [4, high];
  if (g[0][1] === 3) return [3, ...byRank];
  if (g[0][1] === 2 && g[1][1] === 2) return [2, ...byRank];
  if (g[0][1] === 2) return [1, ...byRank];
  return [0, ...byRank];
}

// The best hand of the hole cards and the board: its type, score and the cards that make it (in the order
// given), split into hole and board cards. With fewer than five cards the hand is judged as it is.
function bestPoker(hole, board) {
  const all = [...hole, ...board];
  const hands = all.length >= 5 ? combinations(all, 5) : [all];
  let best = null;
  for (const h of hands) {
    const score = all.length >= 5 ? scoreFive(h) : scoreSmall(h);
    if (!best || compare(score, best.score) > 0) best = { score, cards: h };
  }
  return { type: POKER_TYPES[best.score[0]], score: best.score, cards: best.cards, board: best.cards.filter((c) => board.includes(c)) };
}

// Two hole cards before the flop: a pair or a high card.
function scoreSmall(cards) {
  const g = groups(cards);
  const byRank = g.map(([r]) => r);
  if (g[0][1] === 4) return [7, ...byRank];
  if (g[0][1] === 3) return [3, ...byRank];
  if (g[0][1] === 2 && g[1] && g[1][1] === 2) return [2, ...byRank];
  if (g[0][1] === 2) return [1, ...byRank];
  return [0, ...byRank];
}

// ---------------- teen patti: the best three of the own three and the centre card ----------------

const TEEN_TYPES = ['HIGH_CARD', 'DOUBLE', 'COLOR', 'SEQUENCE', 'PURE_SEQUENCE', 'TRAIL'];

function scoreThree(cards) {
  const g = groups(cards);
  const flush = cards.every((c) => suit(c) === suit(cards[0]));
  const high = straightHigh(cards.map(rank));
  const byRank = g.map(([r]) => r);
  if (g[0][1] === 3) return [5, ...byRank];
  if (flush && high) return [4, high];
  if (high) return [3, high];
  if (flush) return [2, ...byRank];
  if (g[0][1] === 2) return [1, ...byRank];
  return [0, ...byRank];
}

function bestTeen(own, centre) {
  const all = centre ? [...own, centre] : own;
  let best = null;
  for (const h of combinations(all, 3)) {
    const score = scoreThree(h);
    if (!best || compare(score, best.score) > 0) best = { score, cards: h };
  }
  return { type: TEEN_TYPES[best.score[0]], score: best.score, cards: best.cards, board: centre && best.cards.includes(centre) ? [centre] : [] };
}

module.exports = { RANKS, SUITS, seeded, freshDeck, isCard, rank, suit, compare, bestPoker, bestTeen, POKER_TYPES, TEEN_TYPES };
